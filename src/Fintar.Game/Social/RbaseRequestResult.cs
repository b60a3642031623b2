namespace Fintar.Game.Social;

/// <summary>How a ranking request ended: <see cref="NoData"/> when no server is set, <see cref="Unknown"/> for any failure.</summary>
public enum RbaseRequestResult
{
    Succeeded = 0,
    NoData = 1,
    ToManyData = 2,
    Unknown = 3,
}
