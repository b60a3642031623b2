namespace Fintar.Server.Api;

/// <summary>The problem answers of the API: a status, a short title, never a stack trace.</summary>
public static class Problems
{
    public static IResult BadRequest(string detail) =>
        Results.Problem(statusCode: StatusCodes.Status400BadRequest, title: "The request is not valid.", detail: detail);

    public static IResult Unauthorized() =>
        Results.Problem(statusCode: StatusCodes.Status401Unauthorized, title: "The player's secret is missing or wrong.");
}
