/*
 * Settles which variation a game is played by, before its cards are dealt. Ask opens the choosing
 * phase and hands the decision to a bot or, with a time limit, to the dealer's client. A valid
 * reply through Selected and the limit running out both end in Choose, which stores the variant on
 * the game, tells the table and starts the deal.
 */
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Seats;

namespace TeenPatti.Server.Table.Variants;

/// <summary>The dealer's choice of the variation, before the deal is committed: asked of a person, made by a bot.</summary>
internal sealed class VariantChoice(TableContext table, GameDirector director)
{
    public void Ask(TableGame game)
    {
        // Set before anyone is asked, because Selected refuses a pick made in another phase.
        table.Phase = TablePhase.Choosing;
        var dealer = game.Seats.First(s => s.Position == game.Dealer);
        if (dealer.IsBot)
        {
            director.Bots.ChooseVariant();
            return;
        }
        table.Outbox.Text(dealer.ActorNr, PhotonEventCodes.CHOOSE_VARIATION, "");
        // Takes the place of the table's planned step; a dealer who stays silent gets the variant
        // from the table's settings.
        table.Timers.Next(table.Timings.VariationChoice + table.Timings.Grace, () => Choose(table.Settings.Variant));
    }

    /// <summary>The dealer's client picked the variation.</summary>
    public void Selected(Seat seat, string choice)
    {
        var game = table.Game;
        if (table.Phase != TablePhase.Choosing || game is null || seat.Position != game.Dealer)
        {
            table.Outbox.Note($"variation choice from seat {seat.Position} refused: not the choosing dealer");
            return;
        }
        // A client can name only these three. Another text, "joker_table" included, is refused
        // with phase and timer untouched, so the dealer may pick again until time runs out.
        GameVariant? variant = choice switch
        {
            "hukum_table" => GameVariant.Hukum,
            "muflis_table" => GameVariant.Muflis,
            "ak47_table" => GameVariant.Ak47,
            _ => null,
        };
        if (variant is null)
        {
            table.Outbox.Note($"variation choice \"{choice}\" refused: no such variation");
            return;
        }
        Choose(variant.Value);
    }

    /// <summary>
    /// Needs a current game whose dealer is among its seats: First throws otherwise.
    /// </summary>
    public void Choose(GameVariant variant)
    {
        var game = table.Game!;
        game.Variant = variant;
        var dealer = game.Seats.First(s => s.Position == game.Dealer);
        var inform = new VariationselectResponse
        {
            message = $"{dealer.UserName} chose {Label(variant)}",
            GameType = VariantRules.TableName(variant),
        };
        table.Outbox.ToAll(PhotonEventCodes.VARIATION_INFORM, ProtocolJson.Write(inform));
        // Chosen once, before the seed is committed: while the deal waits for seeds, the dealer cannot choose again.
        director.Seeds.CommitAndDeal(game);
    }

    private static string Label(GameVariant variant) => variant switch
    {
        GameVariant.Hukum => "Hukum",
        GameVariant.Muflis => "Muflis",
        GameVariant.Ak47 => "AK47",
        GameVariant.Joker => "Joker",
        _ => "Classic",
    };
}
