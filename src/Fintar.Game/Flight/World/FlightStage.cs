/*
 * Carries the finished parts of one flight from the builder to its caller and holds no logic.
 * Being required and init-only, they must be set at creation and cannot be swapped later.
 */
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.Scenery;

namespace Fintar.Game.Flight.World;

using Fintar = global::Fintar.Game.Flight.Fish.Fintar;

/// <summary>The flight's objects in a play scene, as the builder made them.</summary>
public sealed class FlightStage
{
    public required GameObject Root { get; init; }
    public required WorldManager World { get; init; }
    public required Fintar Fish { get; init; }
    public required CameraPivot Pivot { get; init; }
    /// <summary>
    /// The camera the scene handed to the builder, or the one made under the pivot when it handed
    /// none.
    /// </summary>
    public required Camera Camera { get; init; }
    public required BackgroundManager Backgrounds { get; init; }
    public required Sky Sky { get; init; }
    public required ComboText Combo { get; init; }
    public required FlyInfo FlyInfo { get; init; }
    public required FloatingTexts FloatingTexts { get; init; }
    public required LandingBanner Landing { get; init; }
}
