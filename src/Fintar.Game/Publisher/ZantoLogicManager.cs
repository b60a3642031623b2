namespace Fintar.Game.Publisher;

/// <summary>The publisher's logic holder, made at start-up; the desktop build gives it nothing to do.</summary>
public sealed class ZantoLogicManager : ZantoSingletonComponent<ZantoLogicManager>
{
}
