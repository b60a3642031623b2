using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

internal static class HostUIExtensions
{
    public static UISystem UI(this EngineHost host) => UISystem.For(host);
}
