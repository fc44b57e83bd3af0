/*
 * Maps picture names to the painters that make them. Build runs once, when Entries is initialised,
 * and stores delegates without painting anything. PaintAll then runs those delegates in parallel
 * and gathers the results by name. Names must be unique, because the list accepts duplicates but
 * the dictionary keeps one picture per name. The painters must not depend on one another's order
 * or share changing state.
 */
using System.Collections.Concurrent;
using System.Globalization;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Desktop.Pictures;

/// <summary>
/// Every picture the game shows, by the name the layout asks for, painted in code at start-up.
/// </summary>
public static class PictureCatalog
{
    /// <summary>Frames in the falling-chips and white-star sequences.</summary>
    public const int DropFrames = 6;
    /// <summary>
    /// Also the divisor of the star's growth: frame 0 is drawn at 1/8 of the way and frame 7 at
    /// 8/8, where it has faded out. Changing it respaces the whole sequence.
    /// </summary>
    public const int StarFrames = 8;
    /// <summary>
    /// Counts names, not distinct pictures; several names may show the same avatar.
    /// </summary>
    public const int ProfilePictures = 12;

    /// <summary>The picture name of a card face, as the wire contract names it.</summary>
    public static string CardName(int suit, int rank) => CardText.PictureName(new Card(suit, rank));

    /// <summary>Every name with the painter that makes it, in the order the gallery shows them.</summary>
    public static IReadOnlyList<(string Name, Func<Picture> Paint)> Entries { get; } = Build();

    /// <summary>Paints every picture, spread over the machine's cores.</summary>
    public static IReadOnlyDictionary<string, Picture> PaintAll()
    {
        // Painters finish on several threads at once, so the results need a dictionary that
        // accepts concurrent writes.
        var done = new ConcurrentDictionary<string, Picture>();
        // Returns only when every painter has finished; an exception in a painter reaches the
        // caller inside an AggregateException.
        Parallel.ForEach(Entries, e => done[e.Name] = e.Paint());
        return done;
    }

    private static List<(string, Func<Picture>)> Build()
    {
        var list = new List<(string, Func<Picture>)>();
        void Add(string name, Func<Picture> paint) => list.Add((name, paint));
        // Invariant digits keep the names the same under every system culture, so lookups by name
        // still match.
        string N(int i) => i.ToString(CultureInfo.InvariantCulture);

        for (var suit = 0; suit < 4; suit++)
        {
            for (var rank = 2; rank <= 14; rank++)
            {
                // A for loop has one variable for all its rounds, and the delegate runs long after
                // the loop. Without these copies every face would be painted with the final
                // values, suit 4 and rank 15.
                int s = suit, r = rank;
                Add(CardName(s, r), () => CardPainter.Face(s, r));
            }
        }
        Add(CardText.BACK_PICTURE, CardPainter.Back);
        Add(CardText.JOKER_PICTURE, CardPainter.Joker);
        // The trump indicator is named by its rank alone; 1 is the ace as the constants' second table numbers it.
        for (var rank = 1; rank <= 14; rank++)
        {
            // Copied for the delegate, as with the faces. Ranks 1 and 14 are both registered, so
            // an ace is found under either number.
            var r = rank;
            Add(CardText.HukumPictureName(r), () => CardPainter.Hukum(r));
        }

        // A foreach variable is new in each round, so the delegate can capture colour without a
        // copy.
        foreach (var (name, colour) in ChipPainter.Colours)
            Add("chips/" + name, () => ChipPainter.Chip(colour));
        Add("chips/pile", ChipPainter.Pile);
        Add("chips/icon", ChipPainter.Icon);
        for (var i = 0; i < DropFrames; i++)
        {
            var f = i;
            Add("chips/drop_" + N(f), () => ChipPainter.Drop(f, DropFrames));
        }

        Add("seat/timer_ring", SeatPainter.TimerRing);
        Add("seat/dealer", SeatPainter.Dealer);
        Add("seat/seen", SeatPainter.Seen);
        Add("seat/packed", SeatPainter.Packed);
        Add("seat/hammer", SeatPainter.Hammer);
        Add("seat/background", SeatPainter.Background);
        Add("seat/nameplate", SeatPainter.NamePlate);
        Add("seat/amount", SeatPainter.AmountBubble);
        Add("seat/show", SeatPainter.ShowBadge);

        Add("effects/wheel", EffectPainter.WinnerWheel);
        Add("effects/sparkle", EffectPainter.Sparkle);
        for (var i = 0; i < StarFrames; i++)
        {
            var f = i;
            // The frame count goes along with the index because the painter works out growth and
            // fading from their ratio.
            Add("effects/star_" + N(f), () => EffectPainter.WhiteStar(f, StarFrames));
        }
        Add("effects/ring", EffectPainter.SideShowRing);

        // These names count from 0 and follow the avatar index directly, unlike the profile names
        // below, which count from 1.
        for (var i = 0; i < AvatarPainter.Count; i++)
        {
            var a = i;
            Add("avatars/" + N(a), () => AvatarPainter.Avatar(a));
        }

        // The server's built-in profile pictures, "avatar://1" to "avatar://12", as the client names them.
        for (var i = 1; i <= ProfilePictures; i++)
        {
            // Shifts the 1-based name to a 0-based avatar and wraps round when there are fewer
            // avatars than names: with 8 avatars, profile 9 would give (9 - 1) % 8 = 0, the first
            // one again.
            var a = (i - 1) % AvatarPainter.Count;
            Add("profile/" + N(i), () => AvatarPainter.Avatar(a));
        }

        Add("table/background", TablePainter.Background);
        Add("table/felt", TablePainter.Felt);

        Add("ui/white", UiPainter.White);
        Add("ui/panel", UiPainter.Panel);
        Add("ui/popup", UiPainter.Popup);
        foreach (var (name, colour) in UiPainter.ButtonColours)
            Add("ui/button_" + name, () => UiPainter.Button(colour));
        Add("ui/check_off", () => UiPainter.Check(false));
        Add("ui/check_on", () => UiPainter.Check(true));
        Add("ui/plus", () => UiPainter.Step(true, false));
        Add("ui/minus", () => UiPainter.Step(false, false));
        Add("ui/plus_grey", () => UiPainter.Step(true, true));
        Add("ui/minus_grey", () => UiPainter.Step(false, true));
        Add("ui/input", UiPainter.InputField);
        Add("ui/slider_track", () => UiPainter.SliderTrack(false));
        Add("ui/slider_fill", () => UiPainter.SliderTrack(true));
        Add("ui/slider_knob", UiPainter.SliderKnob);
        Add("ui/bubble", UiPainter.Bubble);
        Add("ui/spinner", UiPainter.Spinner);
        Add("ui/close", UiPainter.Close);
        Add("ui/badge", UiPainter.Badge);
        Add("ui/progress", UiPainter.ProgressBar);
        Add("ui/verified", MarkPainter.Verified);
        Add("ui/not_verified", MarkPainter.NotVerified);
        Add("ui/loading_bar", UiPainter.LoadingBar);
        // The two toggle pictures have no folder prefix: 1 is the off state and 2 the on state.
        Add("notification1", () => UiPainter.Toggle(false));
        Add("notification2", () => UiPainter.Toggle(true));
        // Driven by the painter's own list, so a name added there is registered here without
        // further change.
        foreach (var icon in IconPainter.Names)
            Add("icons/" + icon, () => IconPainter.Icon(icon));
        return list;
    }
}
