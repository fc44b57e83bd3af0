/*
 * Checks what Instantiate copies and how it rewires references. The constructor builds a chip
 * template with values, a hidden child, a click listener and references both into its own subtree
 * and out to the table. Each test makes one copy and compares it with the template. No frames are
 * run, so copies must be complete when Instantiate returns.
 */
using System.Numerics;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Engine.Tests.Objects;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _table;
    private readonly GameObject _template;
    private readonly ChipView _view;

    public InstantiateTests()
    {
        _table = new GameObject("Table", _host.World);
        _template = new GameObject("Chip", _table);
        _template.transform.localPosition = new Vector3(10, 20, 0);
        _template.transform.localScale = new Vector3(2, 2, 1);
        _template.transform.size = new Vector2(50, 40);
        var label = _template.CreateChild("Label");
        var glow = _template.CreateChild("Glow");
        glow.SetActive(false);
        _view = _template.AddComponent<ChipView>();
        _view.Label = label.AddComponent<Text>();
        _view.Label.text = "100";
        _view.Glow = glow;
        _view.Table = _table;
        // Mixes two objects inside the template with one outside it, to test that list elements
        // are rewired one by one.
        _view.Parts = [label, glow, _table];
        _view.Value = 7;
        var button = _template.AddComponent<Button>();
        // The delegate's target is the template's own view, which a copy has to replace with its
        // own.
        button.onClick.AddListener(_view.Count);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_copy_carries_the_whole_subtree_with_its_placement_flags_and_values()
    {
        var pot = new GameObject("Pot", _host.World);

        var copy = EngineObject.Instantiate(_template, pot);

        // The copy keeps the plain name, and its local placement is carried over unchanged under
        // the new parent.
        Assert.Equal("Pot/Chip", copy.path);
        Assert.Equal(new Vector3(10, 20, 0), copy.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 1), copy.transform.localScale);
        Assert.Equal(new Vector2(50, 40), copy.transform.size);
        Assert.Equal(["Label", "Glow"], copy.transform.children.Select(c => c.name));
        Assert.False(copy.transform.Find("Glow")!.gameObject.activeSelf);
        Assert.Equal("100", copy.transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(7, copy.GetComponent<ChipView>()!.Value);
    }

    [Fact]
    public void References_into_the_template_point_to_the_copies_and_references_outside_stay()
    {
        var copy = EngineObject.Instantiate(_template, _table);
        var view = copy.GetComponent<ChipView>()!;

        Assert.Same(copy.transform.Find("Label")!.gameObject.GetComponent<Text>(), view.Label);
        Assert.Same(copy.transform.Find("Glow")!.gameObject, view.Glow);
        Assert.Same(_table, view.Table);
        Assert.Equal([copy.transform.Find("Label")!.gameObject, copy.transform.Find("Glow")!.gameObject, _table], view.Parts);
        // A shared list would let a change to the copy's parts reach the template.
        Assert.NotSame(_view.Parts, view.Parts);

        view.Label!.text = "200";
        Assert.Equal("100", _view.Label!.text);
    }

    [Fact]
    public void A_click_listener_bound_to_the_template_calls_the_copy()
    {
        var copy = EngineObject.Instantiate(_template, _table);

        copy.GetComponent<Button>()!.Click();

        // Had the listener kept its target, the copy's count would be 0 and the template's 1.
        Assert.Equal(1, copy.GetComponent<ChipView>()!.Clicks);
        Assert.Equal(0, _view.Clicks);
    }

    [Fact]
    public void Copying_a_component_returns_the_same_component_of_the_copy()
    {
        // Passing a component copies its whole object and returns the matching component, so the
        // table ends with two children: the template and the copy.
        var copiedView = EngineObject.Instantiate(_view, _table);

        Assert.NotSame(_view, copiedView);
        Assert.Equal("Chip", copiedView.gameObject.name);
        Assert.Equal(2, _table.transform.childCount);
    }
}
