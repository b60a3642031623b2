using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Meta;

/// <summary>
/// Tells the player in flight that a mission has reached its target: a small banner slides down
/// from the top, stays a moment and slides away; several wait their turn. It never takes a tap:
/// nothing in it is a raycast target.
/// </summary>
public sealed class MissionNotificationManager : SingletonComponent<MissionNotificationManager>
{
    /// <summary>Above the flight display, below every dialog.</summary>
    public const int SortingOrder = 90;

    public MissionNotificationNode? node;
    readonly Queue<MissionData> waiting = new();

    /// <summary>Records waiting behind the banner on screen.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>Builds the banner's own canvas in the scene being built (or the active one).</summary>
    public static MissionNotificationManager Create(Transform? parent = null)
    {
        var canvas = UIObjects.Create<Canvas>("MissionNotification", parent);
        canvas.SortingOrder = SortingOrder;
        canvas.RectTransform.Stretch();
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var manager = canvas.GameObject.AddComponent<MissionNotificationManager>();
        manager.node = MissionNotificationNode.Take(canvas.Transform);
        return manager;
    }

    /// <summary>A mission has reached its target: show its banner now or after the ones before it.</summary>
    public void Notification(MissionData missionData)
    {
        if (node == null)
        {
            return;
        }
        if (node.IsShowing)
        {
            waiting.Enqueue(missionData);
            return;
        }
        node.Initialize(missionData, ShowNext);
    }

    void ShowNext()
    {
        if (node != null && waiting.Count > 0)
        {
            node.Initialize(waiting.Dequeue(), ShowNext);
        }
    }

    /// <summary>Shows the notice when the running scene has a banner; a scene without one (the tutorial) shows nothing.</summary>
    internal static void Notify(MissionData missionData)
    {
        if (ExistsInstance)
        {
            Instance.Notification(missionData);
        }
    }
}
