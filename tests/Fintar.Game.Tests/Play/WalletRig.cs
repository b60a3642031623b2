using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Play;

/// <summary>A wallet wired as the boat wires it: a panel with a counting label and a bonus pop-up.</summary>
internal static class WalletRig
{
    public static PointManager Build(Transform? parent) => Build(parent, out _);

    /// <summary>Builds the wallet under <paramref name="parent"/>; it wakes once every wire is set.</summary>
    public static PointManager Build(Transform? parent, out Text label)
    {
        var holder = new GameObject("PointManager", parent);
        holder.SetActive(false);
        var points = holder.AddComponent<PointManager>();
        label = UIObjects.Create<Text>("Points", parent);
        label.GameObject.SetActive(false);
        var counter = label.GameObject.AddComponent<TextWithCountUpInt>();
        counter.text = label;
        points.pointText = counter;
        points.panel = label.GameObject;
        var bonus = UIObjects.Create<Text>("Bonus", holder.Transform);
        bonus.GameObject.SetActive(false);
        points.bonusText = bonus;
        points.bonusAnimator = bonus.GameObject;
        label.GameObject.SetActive(true);
        holder.SetActive(true);
        return points;
    }
}
