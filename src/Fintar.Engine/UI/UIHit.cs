namespace Fintar.Engine.UI;

/// <summary>One graphic under a screen point, found by the hit test.</summary>
public readonly record struct UIHit(Graphic Graphic, Canvas Canvas)
{
    /// <summary>The object of the graphic hit.</summary>
    public GameObject GameObject => Graphic.GameObject;
}
