namespace TeenPatti.Client.Popups.ChipStore;

/// <summary>The store a plan list is asked for: "Android", "iOs", or "" where the platform has none.</summary>
public static class StorePlatform
{
    public static string Name(string platform) => platform switch
    {
        "Android" => "Android",
        "IPhonePlayer" or "IPhone" => "iOs",
        _ => "",
    };
}
