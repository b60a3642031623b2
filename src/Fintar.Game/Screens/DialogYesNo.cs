using Fintar.Engine;

namespace Fintar.Game.Screens;

/// <summary>Marks a dialog that asks yes or no.</summary>
public sealed class DialogYesNo : Component
{
}
