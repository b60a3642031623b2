namespace Fintar.Game.Meta;

/// <summary>Where the trusted-time guard stands with its validation.</summary>
public enum TimeValidateState
{
    Requesting = 0,
    Succeeded = 1,
    Failed = 2,
}
