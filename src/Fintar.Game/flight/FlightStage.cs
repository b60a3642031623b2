using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game;

/// <summary>The flight's objects in a play scene, as the builder made them.</summary>
public sealed class FlightStage
{
    public required GameObject Root { get; init; }
    public required WorldManager World { get; init; }
    public required Fintar Fish { get; init; }
    public required CameraPivot Pivot { get; init; }
    public required Camera Camera { get; init; }
    public required BackgroundManager Backgrounds { get; init; }
    public required Sky Sky { get; init; }
    public required ComboText Combo { get; init; }
    public required FlyInfo FlyInfo { get; init; }
}
