namespace LittleOrbits.Game;

/// <summary>The words of the early-access invitation: a page for grown-ups about the maker's next game.</summary>
public static class EarlyAccessTexts
{
    public const string Title = "Something new is on its way!";
    public const string Body = "Vextor, our next space game, opens soon. Leave your e-mail for an early-access invite, or find it in the store.";
    public const string FieldHint = "your e-mail address";
    public const string SignUp = "I'm in!";
    public const string DownloadNow = "Download now";
    public const string RemindMe = "Remind me later";
    public const string Never = "No, thanks";
    public const string Sending = "Sending…";
    public const string Close = "OK";

    /// <summary>The answers to a sign-up, as the game has always said them.</summary>
    public const string Subscribed = "Roger that!\n\nWe will send your invite soon.";
    public const string Failed = "Something went wrong!\n\nPlease check the email address\nand the internet connection\nand try again.";
}
