using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Tests.Flight;

public sealed class CameraPivotTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();
    readonly CameraPivot pivot;
    readonly Camera camera;
    readonly Transform fish;

    public CameraPivotTests()
    {
        camera = new GameObject("Camera").AddComponent<Camera>();
        var holder = new GameObject("CameraPivot");
        holder.SetActive(false);
        pivot = holder.AddComponent<CameraPivot>();
        pivot.targetCamera = camera;
        pivot.size = 10f;
        fish = new GameObject("Fintar").Transform;
        pivot.subject = fish;
        holder.SetActive(true);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    float ClearTop => camera.Transform.Position.Y + camera.OrthographicSize * (1f - 2f * pivot.coveredTopShare);

    [Fact]
    public void AHighBounceStaysBelowTheHeaderAndTheViewSettlesBackOnTheSeaLine()
    {
        // After the first jump the fish places the pivot on the sea line.
        pivot.SetPosition(Vector2.Zero);
        host.RunFrames(600); // the camera has eased onto the pivot
        var restingY = camera.Transform.Position.Y;

        for (var frame = 0; frame < 60; frame++)
        {
            // A climb to 15.6 m, the apex of a bounce at the 25 m/s cap under g = -20.
            fish.Position = new Vector2(frame * 0.5f, MathF.Min(15.6f, frame * 0.42f));
            pivot.SetPosition(new Vector2(fish.Position.X, 0f));
            host.Step();
        }
        host.RunFrames(30);
        Assert.True(fish.Position.Y + pivot.subjectMargin <= ClearTop + 0.05f, $"fish at {fish.Position.Y} m, clear view ends at {ClearTop} m");

        fish.Position = new Vector2(fish.Position.X, 0f);
        host.RunFrames(60);
        Assert.Equal(restingY, camera.Transform.Position.Y, 2);
    }

    [Fact]
    public void ALowFlightLeavesTheCameraOnTheSeaLine()
    {
        pivot.SetPosition(Vector2.Zero);
        host.RunFrames(600); // the camera has eased onto the pivot
        var restingY = camera.Transform.Position.Y;
        fish.Position = new Vector2(0f, 4f);
        host.RunFrames(30);
        Assert.Equal(restingY, camera.Transform.Position.Y, 3);
    }
}
