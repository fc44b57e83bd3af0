namespace TeenPatti.Client.Popups.ChipStore;

/// <summary>The lobby's coin-limit popup: its message and an OK that closes it.</summary>
public sealed class CoinBigPopupScript : OkPopup;
