namespace Fintar.Game.Screens;

/// <summary>A scene the transition manager added and has not removed yet.</summary>
public readonly record struct LoadedScene(SceneType sceneType, GameScenes scene);
