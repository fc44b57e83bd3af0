/*
 * Recomputes the deals in docs/fairness-vectors.json with FairDeal and compares the commitment,
 * shuffled deck, hands and hukum card with the file. The file is read from the repository itself,
 * which Repository finds by climbing from the test binaries. DealVector holds one entry, both the
 * inputs to the deal and the results expected of it.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Protocol.Tests.Fairness;

/// <summary>The test vectors published beside the method are what the table's own deal gives, at every table kind.</summary>
public class PublishedVectorsTests
{
    [Fact]
    public void Every_published_vector_is_the_deal_the_table_makes()
    {
        string file = Path.Combine(Repository(), "docs", "fairness-vectors.json");
        Assert.True(ProtocolJson.TryReadList(File.ReadAllText(file), out List<DealVector>? vectors));

        // Requires all five table kinds, and so also keeps an empty list from passing the loop
        // below without a single comparison.
        Assert.Equal(["ak47_table", "hukum_table", "joker_table", "muflis_table", "normal_table"], vectors.Select(v => v.Rules).Distinct().Order());
        foreach (var vector in vectors)
        {
            Assert.True(FairDeal.TryReadSeed(vector.ServerSeed, out byte[] seed));
            var seeds = vector.ClientSeeds.Select(s => s.Seed).ToList();
            var dealt = FairDeal.Deal(DealStyles.Of(vector.Rules), vector.Seats.Count, seed, seeds, vector.GameNumber);
            // The commitment takes only the server seed and the rules; the client seeds and game
            // number enter in the deck and the hands.
            Assert.Equal(vector.Commitment, FairDeal.Commitment(seed, vector.Rules));
            Assert.Equal(vector.Deck, CardText.ToCompactText(FairDeal.Shuffle(seed, seeds, vector.GameNumber)));
            Assert.Equal(vector.Hands, dealt.Hands.Select(h => CardText.ToCompactText(h)));
            Assert.Equal(vector.HukumCard, dealt.HukumCard);
        }
    }

    private static string Repository()
    {
        // Tries the output folder first, then each parent; past the drive's root Parent is null,
        // which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TeenPatti.sln")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The repository holding the tests is not found.");
    }

    /// <summary>One vector as docs/fairness-vectors.json writes it.</summary>
    public sealed class DealVector
    {
        public string Name = "";
        public string Rules = "";
        public string ServerSeed = "";
        public string Commitment = "";
        public List<int> Seats = [];
        public List<SeatSeed> ClientSeeds = [];
        public int GameNumber;
        public string Deck = "";
        public List<string> Hands = [];
        public int HukumCard;
    }
}
