using System.Numerics;

namespace Fintar.Engine.UI;

/// <summary>
/// The primary pointer as a widget sees it, in screen pixels (y down): where it is, where it went
/// down, how far it moved since the last event, and whether it is over the widget that got the press.
/// </summary>
public readonly record struct UIPointer(Vector2 Position, Vector2 PressPosition, Vector2 Delta, bool Inside);
