using Fintar.Engine.Rendering;

namespace Fintar.Game.Art.Flight;

/// <summary>
/// What stands along one background layer of an area: the pictures to pick from, one per slot of
/// <paramref name="SlotWidth"/> metres that is filled with the chance <paramref name="Presence"/>,
/// standing on the height <paramref name="BaseY"/> (metres, the sea line is −3).
/// </summary>
internal sealed record SceneryRowArt(Sprite[] Props, float SlotWidth, float Presence, float BaseY);
