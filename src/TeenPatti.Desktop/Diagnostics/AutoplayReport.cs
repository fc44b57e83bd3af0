using System.Text.Json;

namespace TeenPatti.Desktop.Diagnostics;

/// <summary>What the watch of a scripted run saw: the pictures it took, the cards the table showed, the chips checks.</summary>
public sealed record AutoplayReport
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>One picture a scene, in the order the scenes came (the pictures of each game's turns are not listed).</summary>
    public List<SceneShot> Shots { get; init; } = [];

    /// <summary>Where the table's picture shows dealt cards, on the 1920 × 1080 canvas.</summary>
    public List<CardPlace> Cards { get; init; } = [];

    /// <summary>At the end of each game, the chips the local seat shows and those the ledger holds.</summary>
    public List<ChipsCheck> Chips { get; init; } = [];

    /// <summary>The user the run played as, whose chips a ledger kept elsewhere holds.</summary>
    public string UserId { get; set; } = "";

    /// <summary>The games the scripted player saw end.</summary>
    public int Games { get; set; }

    /// <summary>The moves it made.</summary>
    public int Moves { get; set; }

    public string Write() => JsonSerializer.Serialize(this, Json);

    /// <summary>The report in <paramref name="text"/>; null when it does not read as one.</summary>
    public static AutoplayReport? Read(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<AutoplayReport>(text, Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
