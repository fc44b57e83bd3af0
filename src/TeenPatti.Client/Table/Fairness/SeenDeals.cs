namespace TeenPatti.Client.Table.Fairness;

/// <summary>The stored list of deals this client witnessed, the newest last.</summary>
public sealed class SeenDeals
{
    public List<SeenDeal> Deals = [];
}
