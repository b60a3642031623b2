using Fintar.Engine.Rendering;

namespace Fintar.Game.Notifications;

/// <summary>What the desktop shows for a reminder: the game's name, the message and the game's icon.</summary>
public sealed record DesktopReminder(string AppName, string Summary, string Body, SpriteImage? Icon);
