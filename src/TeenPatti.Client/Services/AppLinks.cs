namespace TeenPatti.Client.Services;

/// <summary>The web pages the client opens: store pages, rating and terms. Settings of the build.</summary>
public static class AppLinks
{
    public static string AndroidStorePage { get; set; } = "https://teenpatti.game/store/android";

    public static string IPhoneStorePage { get; set; } = "https://teenpatti.game/store/iphone";

    public static string TermsPage { get; set; } = "https://teenpatti.game/terms";

    /// <summary>The store page of the running platform; Android's elsewhere, where there is no store of our own.</summary>
    public static string StorePage(string platform) =>
        platform is "IPhonePlayer" or "IPhone" ? IPhoneStorePage : AndroidStorePage;
}
