using System.Numerics;
using Fintar.Engine.Rendering;
using Fintar.Game.Art.Flight;

namespace Fintar.Game.Flight.Obstacles;

/// <summary>
/// How an obstacle template looks and where it can be hit: its picture, where the picture sits
/// (metres from the placed point; the sea line is at −3) and a hit area drawn over the picture's body.
/// </summary>
internal sealed record ObstacleLook(Sprite Picture, Vector2 PictureAt, Vector2 HitCenter, float HitRadius, Vector2 HitSize)
{
    public static ObstacleLook Circle(Sprite picture, Vector2 at, Vector2 center, float radius) => new(picture, at, center, radius, Vector2.Zero);

    public static ObstacleLook Box(Sprite picture, Vector2 at, Vector2 center, Vector2 size) => new(picture, at, center, 0f, size);

    static readonly Dictionary<string, ObstacleLook> Looks = new(StringComparer.Ordinal)
    {
        ["Obstacle_animal_seal"] = Circle(ObstacleArt.Seal, new(0f, -2.55f), new(0f, -2.5f), 0.9f),
        ["Obstacle_animal_turtle"] = Box(ObstacleArt.Turtle, new(0f, -2.75f), new(0f, -2.75f), new(2.1f, 0.8f)),
        ["Obstacle_sunfish"] = Circle(ObstacleArt.Sunfish, new(0f, -2.0f), new(0.05f, -2.0f), 0.95f),
        ["Obstacle_oldman_boat"] = Box(ObstacleArt.OldManBoat, new(0f, -2.35f), new(0f, -2.3f), new(2.8f, 1.6f)),
        ["Obstacle_bird_seagull"] = Circle(ObstacleArt.Seagull, Vector2.Zero, Vector2.Zero, 0.55f),
        ["Obstacle_little_crab"] = Circle(ObstacleArt.Crab, new(0f, -2.75f), new(0f, -2.7f), 0.55f),
        ["Obstacle_bird_pelican"] = Circle(ObstacleArt.Pelican, Vector2.Zero, Vector2.Zero, 0.85f),
        ["Obstacle_palmtree"] = Box(ObstacleArt.PalmTree, new(0f, -0.4f), new(0.2f, -0.6f), new(2.2f, 4.8f)),
        ["Obstacle_treasurebox"] = Box(ObstacleArt.TreasureBox, new(0f, -2.6f), new(0f, -2.5f), new(1.3f, 0.9f)),
        ["Obstacle_animal_sheep"] = Circle(ObstacleArt.Sheep, Vector2.Zero, Vector2.Zero, 0.6f),
        ["Obstacle_vortex"] = Box(ObstacleArt.Vortex, new(0f, -3.0f), new(0f, -2.9f), new(2.8f, 0.7f)),
        ["Obstacle_animal_dolphin"] = Circle(ObstacleArt.Dolphin, new(0f, -2.5f), new(0.2f, -2.4f), 0.75f),
        ["Obstacle_serpent_head"] = Box(ObstacleArt.SerpentHead, new(0f, -1.45f), new(0.1f, -1.3f), new(1.2f, 3.1f)),
        ["Obstacle_serpent_tail"] = Box(ObstacleArt.SerpentTail, new(0f, -2.45f), new(0f, -2.4f), new(2.5f, 1.2f)),
        ["Obstacle_break_rock"] = Box(ObstacleArt.Rock, new(0f, -2.3f), new(0f, -2.3f), new(1.9f, 1.5f)),
        ["Obstacle_break_crate"] = Box(ObstacleArt.Crate, new(0f, -2.7f), new(0f, -2.7f), new(1.15f, 1.15f)),
        ["Obstacle_oldman_fisher"] = Box(ObstacleArt.OldManFisher, new(0f, -2.2f), new(0f, -2.1f), new(1.5f, 2.0f)),
        ["Obstacle_bird_albatross"] = Circle(ObstacleArt.Albatross, Vector2.Zero, Vector2.Zero, 0.75f),
        ["Obstacle_little_starfish"] = Circle(ObstacleArt.Starfish, new(0f, -2.8f), new(0f, -2.8f), 0.5f),
        ["Obstacle_little_penguin"] = Circle(ObstacleArt.Penguin, new(0f, -2.5f), new(0f, -2.5f), 0.6f),
        // Landmarks stand on the sea line with their pictures' bottoms half a metre under it.
        ["Landmark_lighthouse"] = Box(LandmarkArt.Lighthouse, new(0f, -3.5f), new(0f, 3.1f), new(1.9f, 11.2f)),
        ["Landmark_sunkenship"] = Box(LandmarkArt.SunkenShip, new(0f, -3.5f), new(0.1f, -2.2f), new(6.6f, 2.0f)),
        ["Landmark_windmill"] = Box(LandmarkArt.Windmill, new(0f, -3.5f), new(0f, 0.5f), new(2.4f, 7.6f)),
        ["Landmark_whalerock"] = Box(LandmarkArt.WhaleRock, new(0f, -3.5f), new(0f, -1.7f), new(7.2f, 3.3f)),
        ["Landmark_statue"] = Box(LandmarkArt.Statue, new(0f, -3.5f), new(0f, 1.6f), new(2.2f, 9.8f)),
        ["Landmark_stonearch"] = Box(LandmarkArt.StoneArch, new(0f, -3.5f), new(0f, 1.3f), new(7.4f, 2.2f)),
        ["Landmark_sandcastle"] = Box(LandmarkArt.SandCastle, new(0f, -3.5f), new(0f, -1.5f), new(5.0f, 3.6f)),
    };

    /// <summary>The look of a template; a name no painter knows gets a crate so every row still has a template.</summary>
    public static ObstacleLook For(string prefabName) =>
        Looks.GetValueOrDefault(prefabName) ?? Box(ObstacleArt.Crate, new(0f, -2.7f), new(0f, -2.7f), new(1.15f, 1.15f));

    public static bool IsKnown(string prefabName) => Looks.ContainsKey(prefabName);

    /// <summary>Top of the picture in template metres (where a landmark's bonus badge floats).</summary>
    public float PictureTop => PictureAt.Y + Picture.LocalBounds.max.Y;
}
