using Fintar.Engine;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Scenery;

/// <summary>One background layer: three tiles that scroll with parallax, drift, and wrap by whole periods.</summary>
public class BackgroundScroller : Component
{
    public Transform cameraTransform = null!;
    public float speed = 1f;
    public float scrollScale = 1f;
    public float sizeX = 11.36f;
    public int count = 2;
    public float diff;
    public float localPositionX;

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    public float TotalSizeX => sizeX * count;

    /// <summary>Raised with the shift when the layer jumps by whole periods, so what rides on it can stay in place.</summary>
    public event Action<float>? Wrapped;

    protected override void Awake()
    {
        WireCheck.Of(this).Require(cameraTransform).Done();
        diff = sizeX * count;
        localPositionX = Transform.LocalPosition.X;
    }

    protected override void LateUpdate()
    {
        var drifted = localPositionX - Time.DeltaTime * speed;
        localPositionX = FlightLaws.WrapLayer(drifted, cameraTransform.Position.X, diff, speed);
        Write();
        if (localPositionX != drifted)
        {
            Wrapped?.Invoke(localPositionX - drifted);
        }
    }

    internal void Write() => Transform.LocalPosition = Transform.LocalPosition with { X = localPositionX };
}
