using Microsoft.AspNetCore.Http.Features;

namespace Fintar.Server.Api;

/// <summary>
/// Refuses a request body over the limit with 413 before anything reads it: by its announced
/// length, or, for a body without one, by reading at most one byte past the limit.
/// </summary>
public sealed class BodySizeLimit(RequestDelegate next, int limit)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var request = context.Request;
        var sizeFeature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false })
        {
            sizeFeature.MaxRequestBodySize = limit;
        }
        if (request.ContentLength > limit)
        {
            await TooLarge(context);
            return;
        }
        if (request.ContentLength == null && (HttpMethods.IsPost(request.Method) || HttpMethods.IsPut(request.Method)))
        {
            var buffer = new MemoryStream();
            var chunk = new byte[1024];
            int read;
            while ((read = await request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
            {
                buffer.Write(chunk, 0, read);
                if (buffer.Length > limit)
                {
                    await TooLarge(context);
                    return;
                }
            }
            buffer.Position = 0;
            request.Body = buffer;
            request.ContentLength = buffer.Length;
        }
        await next(context);
    }

    static Task TooLarge(HttpContext context) =>
        Results.Problem(statusCode: StatusCodes.Status413PayloadTooLarge, title: "The request body is too large.").ExecuteAsync(context);
}
