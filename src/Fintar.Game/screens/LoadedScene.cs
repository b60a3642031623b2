namespace Fintar.Game;

/// <summary>A scene the transition manager added and has not removed yet.</summary>
public readonly record struct LoadedScene(SceneType sceneType, GameScenes scene);
