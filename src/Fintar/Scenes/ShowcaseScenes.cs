using Fintar.Engine;

namespace Fintar.App.Scenes;

/// <summary>The scenes the executable brings itself: the demo, the gallery and the test pattern.</summary>
public static class ShowcaseScenes
{
    public static readonly string[] Names = { DemoScene.Name, GalleryScene.Name, PatternScene.Name };

    public static void Register()
    {
        SceneManager.Register(DemoScene.Name, DemoScene.Build);
        SceneManager.Register(GalleryScene.Name, GalleryScene.Build);
        SceneManager.Register(PatternScene.Name, PatternScene.Build);
    }
}
