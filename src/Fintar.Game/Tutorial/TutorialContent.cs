namespace Fintar.Game.Tutorial;

/// <summary>
/// The authored content of the two guided flights, in one place so it can be retuned with the
/// flight's physics: where the scripted gauge freezes, and the hand-set obstacles of each flight
/// (the obstacle's kind, the height at which the fish meets it, and how far from the predicted
/// landing it stands). Each flight is a short lesson: a launch and a few bounces, well under a
/// minute; the second one's second obstacle stands short of the landing, so only the tap-fall
/// the hint asks for reaches it.
/// </summary>
public static class TutorialContent
{
    /// <summary>
    /// The needle's phase at the freeze (one phase unit per second): one and a half sweeps,
    /// ending on the centre, so the lesson's launch is a perfect one. It also ends well inside the
    /// hooked clip's launch window.
    /// </summary>
    public const float FirstGaugeTime = 1.5f;

    /// <inheritdoc cref="FirstGaugeTime"/>
    public const float SecondGaugeTime = 1.5f;

    /// <summary>
    /// One hand-set obstacle: an obstacle row's id, the meeting height, the offset from the landing,
    /// and where the obstacle's body stands from the spot the fish is aimed at (a dive, stepped
    /// frame by frame, comes down a little beyond the spot it aims at, so its obstacle stands on from it).
    /// </summary>
    public readonly record struct Entry(int ObstacleId, float MeetHeight, float OffsetX, float BodyX = 0f);

    // Obstacle ids of the master data: a seal, a turtle and a sunfish, all bounced off from above.
    const int Seal = 1;
    const int Turtle = 2;
    const int Sunfish = 3;

    /// <summary>The first flight: the launch lands on a seal, then a turtle and a sunfish carry it on.</summary>
    public static readonly Entry[] Flight1 =
    {
        new(Seal, -1.2f, 1.0f),
        new(Turtle, -1.6f, 1.0f),
        new(Sunfish, -0.6f, 1.0f),
    };

    /// <summary>
    /// The second flight: a seal under the launch; the turtle after it stands well short of the
    /// landing, where the lesson's tap-fall brings the fish down (its body 1.5 m on, so the drop
    /// meets it from 15 to 60 frames a second); then a sunfish.
    /// </summary>
    public static readonly Entry[] Flight2 =
    {
        new(Seal, -1.2f, 1.0f),
        new(Turtle, -1.6f, -14f, 1.5f),
        new(Sunfish, -0.6f, 1.0f),
    };
}
