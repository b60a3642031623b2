namespace Fintar.Engine.UI;

/// <summary>How a widget shows its pressed and disabled states on its target graphic.</summary>
public enum SelectionTransition
{
    /// <summary>The state does not show.</summary>
    None = 0,

    /// <summary>Multiplies the target graphic's colour by the state's colour.</summary>
    ColorTint = 1,

    /// <summary>Shows the state's sprite on the target image.</summary>
    SpriteSwap = 2,
}
