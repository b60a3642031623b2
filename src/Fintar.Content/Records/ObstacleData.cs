namespace Fintar.Content.Records;

/// <summary>
/// An obstacle kind: its template, similarity group and height range. The fields after
/// <see cref="maxHeight"/> describe how its template behaves, so templates can be built from the
/// table and the table can be checked for every kind of obstacle and bounce.
/// </summary>
[Serializable]
public class ObstacleData
{
    public int id;
    public string prefabName = "";
    /// <summary>Two obstacles of the same group (0 or more) never follow each other; -1 is no group.</summary>
    public int group = -1;
    public float minHeight;
    public float maxHeight;

    public ObstacleType obstacleType;
    public BounceType bounceType;
    /// <summary>Only broken or crashed into, never bounced off.</summary>
    public bool isBreak;
    /// <summary>Stands on land or rises out of the water, so it can be hit while the fish swims.</summary>
    public bool isLand = true;
    public bool isLandmark;
    public bool hasBonus;
    public bool isCollidable;
    public bool isImmediateEndCollision;
    public bool isDive;
    public bool isPerican;

    /// <summary>The template's path, asked for at every placement: made once for each name.</summary>
    public string PrefabPath => prefabPath.Of("Obstacles/", prefabName);

    TemplatePath prefabPath;
}
