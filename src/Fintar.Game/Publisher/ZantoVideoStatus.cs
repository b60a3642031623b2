namespace Fintar.Game.Publisher;

/// <summary>What became of a rewarded video.</summary>
public enum ZantoVideoStatus
{
    SUCCESS = 0,
    FAIL = 1,
    CANCEL = 2,
    SHOW = 3,
    CLOSE = 4,
}
