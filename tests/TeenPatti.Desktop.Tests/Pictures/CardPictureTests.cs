/*
 * Checks the painted card faces and the names in the picture catalogue without opening a window.
 * The pixel tests ask CardPainter for a face by suit and rank and read its colours directly, while
 * the name tests gather PictureCatalog.Entries into a set and look up what the table and the card
 * texts ask for. The last tests cover the geometry: borders of stretchable pictures and the
 * orientation of two suit signs.
 */
using TeenPatti.Desktop.Pictures;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Desktop.Tests.Pictures;

public class CardPictureTests
{
    /// <summary>
    /// Suits 0 to 3 with ranks 2 to 14 give 52 rows, one per card.
    /// </summary>
    public static TheoryData<int, int> AllCards()
    {
        var data = new TheoryData<int, int>();
        for (var suit = 0; suit < 4; suit++)
        {
            for (var rank = 2; rank <= 14; rank++)
                data.Add(suit, rank);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCards))]
    public void Corner_index_is_inked_in_the_suit_colour(int suit, int rank)
    {
        var face = CardPainter.Face(suit, rank);
        // The top-left corner holds the rank and a small suit sign; count its strongly inked pixels.
        int red = 0, black = 0;
        for (var y = 4; y < 80; y++)
        {
            for (var x = 4; x < 42; x++)
            {
                var c = face[x, y];
                // Pixels blended at the edge of a glyph pass neither test, so the wrong ink can be
                // required to be exactly zero.
                if (c.R > 0.6f && c.G < 0.3f && c.B < 0.3f)
                    red++;
                else if (c.R < 0.25f && c.G < 0.25f && c.B < 0.25f)
                    black++;
            }
        }
        var isRed = suit is 1 or 2;
        Assert.True(isRed ? red > 150 && black == 0 : black > 150 && red == 0, $"red {red}, black {black}");
    }

    [Fact]
    public void Every_card_face_is_its_own_picture()
    {
        var seen = new Dictionary<string, string>();
        for (var suit = 0; suit < 4; suit++)
        {
            for (var rank = 2; rank <= 14; rank++)
            {
                var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(CardPainter.Face(suit, rank).ToRgba8()));
                // On a repeat, TryGetValue yields the card seen earlier, so the message names
                // both.
                Assert.False(seen.TryGetValue(hash, out var other), $"{suit}_{rank} looks like {other}");
                seen[hash] = $"{suit}_{rank}";
            }
        }
    }

    [Fact]
    public void Catalog_names_every_picture_the_table_asks_for_by_name()
    {
        var names = PictureCatalog.Entries.Select(e => e.Name).ToHashSet();
        // The set drops duplicates, so equal counts prove that no two entries share a name.
        Assert.Equal(PictureCatalog.Entries.Count, names.Count);
        Assert.Contains("cards/3_14", names);
        Assert.Contains("cards/0_2", names);
        Assert.Contains("playcard", names);
        Assert.Contains("cards/joker", names);
        Assert.Contains("notification1", names);
        Assert.Contains("notification2", names);
        for (var rank = 2; rank <= 14; rank++)
            Assert.Contains("cards/" + rank, names);
    }

    [Fact]
    public void Every_card_the_wire_can_name_has_its_picture()
    {
        var names = PictureCatalog.Entries.Select(e => e.Name).ToHashSet();
        foreach (var card in CardGenerator.Deck)
            Assert.Contains(CardText.PictureName(card), names);
        Assert.Contains(CardText.PictureName(new Card()), names);
        Assert.Contains(CardText.JOKER_PICTURE, names);
        for (var hukum = 1; hukum <= 14; hukum++)
            Assert.Contains(CardText.HukumPictureName(hukum), names);
    }

    [Fact]
    public void Stretchable_pictures_leave_a_middle_between_their_borders()
    {
        // A default border marks a picture that is not stretched, so it is left out.
        foreach (var (name, picture) in PictureCatalog.PaintAll().Where(p => p.Value.Border != default))
        {
            var (l, t, r, b) = picture.Border;
            // The comparison is strict: borders of 20 and 20 on a width of 40 would fail, with no
            // pixel left to stretch.
            Assert.True(l + r < picture.Width && t + b < picture.Height, name);
        }
    }

    [Fact]
    public void Heart_points_down_and_spade_points_up()
    {
        // Signs in their unit box, y down: the heart's tip is at the bottom, the spade's at the top.
        var heart = Suits.Sign(Suits.Hearts, 0, 0, 1);
        var spade = Suits.Sign(Suits.Spades, 0, 0, 1);
        // At is negative inside the sign and positive outside it.
        Assert.True(heart.At(0, 0.8f) < 0 && heart.At(0, -0.8f) > 0);
        // The two lower points find the spade's foot near the middle and nothing farther out at
        // the same height.
        Assert.True(spade.At(0, -0.9f) < 0 && spade.At(-0.15f, 0.95f) < 0 && spade.At(-0.6f, 0.95f) > 0);
    }
}
