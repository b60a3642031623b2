using System.ComponentModel.DataAnnotations;

namespace Fintar.Game.Foundation;

/// <summary>
/// The "timeServers" section of the options file: the two network time servers of the clock check,
/// tried in order. The default host names are placeholders on reserved domains; a release names
/// a global public time service and a public server pool.
/// </summary>
public sealed record TimeServerOptions
{
    /// <summary>The server asked first. Default "time.google.com".</summary>
    public string PrimaryHost { get; init; } = "time.google.com";

    /// <summary>The server asked when the first one is silent. Default "pool.ntp.org".</summary>
    public string SecondaryHost { get; init; } = "pool.ntp.org";

    /// <summary>The UDP port of both servers. Default 123.</summary>
    [Range(1, 65535, ErrorMessage = "must be between {1} and {2}")]
    public int Port { get; init; } = 123;

    /// <summary>How long each server has to answer, in milliseconds. Default 3000.</summary>
    [Range(1, int.MaxValue, ErrorMessage = "must be 1 or more")]
    public int TimeLimitMilliseconds { get; init; } = 3000;
}
