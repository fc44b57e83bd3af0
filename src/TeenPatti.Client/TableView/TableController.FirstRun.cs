namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    /// <summary>The first run: where the returned chips start, the seats' presses, and the table's labels.</summary>
    protected override void Start()
    {
        if (ReturnChips is not null)
            InitPosition = ReturnChips.transform.localPosition;
        AttachSeatPresses();
        isGameMute = true;
        IsAK47 = false;
        if (Net.GameController.Instance is { } game)
        {
            if (game.GameTypeOnJoin.Length > 0)
            {
                Write(GameType, game.GameTypeOnJoin);
                game.GameTypeOnJoin = "";
            }
            if (!game.IsDealerVariation || game.Type != Net.GameType.VARIATION)
                VariationTypeImage?.SetActive(false);
        }
    }
}
