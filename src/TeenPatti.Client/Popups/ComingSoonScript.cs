namespace TeenPatti.Client.Popups;

/// <summary>Says a table kind is not open yet.</summary>
public sealed class ComingSoonScript : OkPopup;
