using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>The desktop has no push service: initialising is logged and no notification ever arrives.</summary>
public sealed class DesktopPushClient(DesktopContext context) : IPushClient
{
    public event Action<string>? NotificationReceived
    {
        add { }
        remove { }
    }

    public event Action<string>? NotificationOpened
    {
        add { }
        remove { }
    }

    public void Initialize(string appId, string senderId) =>
        context.Info($"Push notifications initialised (app id {DesktopContext.Quote(appId)}); the desktop receives none");
}
