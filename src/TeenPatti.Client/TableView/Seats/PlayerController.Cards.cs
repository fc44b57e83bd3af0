using System.Collections;
using System.Numerics;
using TeenPatti.Client.Net;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Tweens;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Client.TableView.Seats;

public partial class PlayerController
{
    private const float FlipSeconds = 0.15f;
    private Routine? _cardAnimation;

    /// <summary>The kind of table, which decides whether a turned-up hand shows its dealt or its final cards.</summary>
    public GameType TableKind { get; set; }

    /// <summary>The cards turn over and show their faces ("See State").</summary>
    public void StartSeeCardAnimation() => PlayCards(Flip(ShowCards));

    /// <summary>The seen cards lift a little ("Seen State").</summary>
    public void StartSeenCardAnimation() => PlayCards(Lift());

    /// <summary>The cards are thrown in ("Pack State"): face down, or still face up for their own seen hand.</summary>
    public void StartPackCardAnimation(bool keepFaces = false) => PlayCards(Pack(keepFaces));

    /// <summary>The joker hand turns over with its covered third card ("See State Joker").</summary>
    public void StartSeeCardJokerAnimation() => PlayCards(Flip(ShowCardsJoker));

    public void StopAnimation() => ResetCardAnimator();

    public void ResetCardAnimator()
    {
        StopRoutine(_cardAnimation);
        _cardAnimation = null;
    }

    /// <summary>The card-face hook: the dealt cards, or the final ones on tables whose wild cards the server resolves.</summary>
    public void ShowCards()
    {
        var final = TableKind is GameType.AK47_TABLE or GameType.HUKUM;
        if (final && LocalPosition == 0 && CardShowRunning)
        {
            CardShowRunning = false;
            final = false;
        }
        ShowFaces(final ? FinalCards : Cards);
        NameHand();
    }

    /// <summary>The label naming the hand once its faces are shown: its category and what each wild card became.</summary>
    public Text? HandName;

    /// <summary>Names the hand under its cards; a hand not all of whose faces this client holds is not named.</summary>
    public void NameHand()
    {
        if (HandName is null || !Known(Cards))
            return;
        var final = Known(FinalCards) ? FinalCards : Cards;
        HandName.text = HandNames.Describe(Cards, final, jokerThird: TableKind == GameType.JOKER_TABLE, lowestWins: TableKind == GameType.MUFLIS_TABLE);
        HandName.transform.parent?.gameObject.SetActive(true);
    }

    public void HideHandName() => HandName?.transform.parent?.gameObject.SetActive(false);

    /// <summary>This client holds the seat's faces: its own hand, or another's the rules showed it (a side show, a hammer, a show).</summary>
    public bool FacesKnown => Known(Cards);

    private static bool Known(Card[]? cards) => cards is { Length: 3 } && cards.All(c => c is { cardNumber: >= 2 and <= 14 });

    /// <summary>The joker-face hook: the first two cards, and the joker on the third.</summary>
    public void ShowCardsJoker()
    {
        ShowFaces(Cards);
        if (Card3 is not null)
            Card3.sprite = CardText.JOKER_PICTURE;
        NameHand();
    }

    private void PlayCards(IEnumerator clip)
    {
        ResetCardAnimator();
        if (gameObject.activeInHierarchy)
            _cardAnimation = StartRoutine(clip);
    }

    private IEnumerator Flip(Action hook)
    {
        foreach (var card in CardImages)
            card?.transform.TweenScale(new Vector3(0.05f, 1f, 1f) * Scale(card.transform.localScale), FlipSeconds);
        yield return new WaitForSeconds(FlipSeconds);
        hook();
        ResetCardPositions();
        foreach (var card in CardImages)
        {
            if (card is null)
                continue;
            var home = card.transform.localScale;
            card.transform.localScale = home with { X = home.X * 0.05f };
            card.transform.TweenScale(home, FlipSeconds);
        }
        yield return new WaitForSeconds(FlipSeconds);
    }

    private IEnumerator Lift()
    {
        foreach (var card in CardImages)
            card?.transform.TweenLocalMoveY(card.transform.localPosition.Y + 12f, 0.2f);
        yield return new WaitForSeconds(0.2f);
    }

    private IEnumerator Pack(bool keepFaces)
    {
        if (keepFaces)
            ResetCardPositions();
        else
            ResetCardImages();
        foreach (var card in CardImages)
            card?.transform.TweenScale(card.transform.localScale * 0.85f, 0.25f);
        yield return new WaitForSeconds(0.25f);
    }

    private static float Scale(Vector3 scale) => scale.Y;
}
