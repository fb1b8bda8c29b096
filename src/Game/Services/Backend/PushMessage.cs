namespace LetterLane.Game.Services.Backend;
/// <summary>A push message as the messaging service delivers it.</summary>
public sealed class PushMessage
{
    public string From = "";
    public string Link = "";
    public PushNotification? Notification;
    public Dictionary<string, string> Data = new();
}

public sealed class PushNotification
{
    public string Title = "";
    public string Body = "";
    public string ChannelId = "";
}
