namespace Fintar.Engine.UI;

/// <summary>One graphic under a screen point, found by the hit test.</summary>
public readonly record struct UIHit(Graphic Graphic, Canvas Canvas)
{
    public GameObject GameObject => Graphic.GameObject;
}
