namespace Fintar.Engine.Tests.Core;

public sealed class TransformFindTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("arm", "arm")]
    [InlineData("arm/hand", "hand")]
    [InlineData("arm/hand/finger", "finger")]
    [InlineData("arm/", null)] // an empty last name matches no child
    [InlineData("arm//hand", null)]
    [InlineData("", null)]
    [InlineData("leg", null)]
    [InlineData("arm/han", null)] // names match whole, not by prefix
    [InlineData("hand", null)] // only direct children at each step
    public void PathsAreWalkedOneWholeChildNameAtATime(string path, string? expected)
    {
        var root = new GameObject("root").Transform;
        var arm = new GameObject("arm", root).Transform;
        var hand = new GameObject("hand", arm).Transform;
        _ = new GameObject("finger", hand);
        _ = new GameObject("handle", arm);

        Assert.Equal(expected, root.Find(path)?.GameObject.Name);
    }
}
