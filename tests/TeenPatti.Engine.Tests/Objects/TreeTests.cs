/*
 * Checks the object tree: deferred destruction, lookup by path, world and local placement, sibling
 * order and moves between parents. Each test builds its own small tree in a fresh host. Tree
 * changes such as SetParent and SetSiblingIndex show at once, whereas Destroy needs a frame before
 * it is visible. LifecycleRecorder journals show which hooks a change caused.
 */
using System.Numerics;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Tests.Components;

namespace TeenPatti.Engine.Tests.Objects;

public sealed class TreeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_the_whole_subtree()
    {
        var panel = new GameObject("CoinPanel", _host.World);
        var chip = panel.CreateChild("Chip");
        var journal = new List<string>();
        // The journal is assigned after AddComponent, so Awake and OnEnable have already gone to
        // the recorder's initial list.
        chip.AddComponent<LifecycleRecorder>().Journal = journal;

        EngineObject.Destroy(panel);
        // Until the frame ends, a destroyed object can still be found and used.
        Assert.Same(chip, _host.World.Find("CoinPanel/Chip"));
        Assert.False(chip.isDestroyed);
        _host.Frames(1);

        Assert.True(panel.isDestroyed);
        Assert.True(chip.isDestroyed);
        Assert.Null(_host.World.Find("CoinPanel"));
        // Start is absent although a frame ran: an object waiting for destruction is no longer
        // started.
        Assert.Equal(["Chip.OnDisable", "Chip.OnDestroy"], journal);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_at_the_end_of_the_frame()
    {
        var seat = new GameObject("Seat", _host.World);
        var journal = new List<string>();
        var state = seat.AddComponent<LifecycleRecorder>();
        state.Journal = journal;

        // Destroying a component removes that component alone; the object lives on.
        EngineObject.Destroy(state);
        Assert.Same(state, seat.GetComponent<LifecycleRecorder>());
        _host.Frames(1);

        Assert.Null(seat.GetComponent<LifecycleRecorder>());
        Assert.False(seat.isDestroyed);
        Assert.Equal(["Seat.OnDisable", "Seat.OnDestroy"], journal);
    }

    /// <summary>
    /// A path may begin at any level of the tree, while a leading slash ties it to the root.
    /// "/Seat3" therefore finds nothing, since Seat3 lies under Table.
    /// </summary>
    [Theory]
    [InlineData("Table/Seat3/Chips", "Chips")]
    [InlineData("Seat3/Chips", "Chips")]
    [InlineData("Chips", "Chips")]
    [InlineData("/Table/Seat3", "Seat3")]
    [InlineData("/Seat3", null)]
    [InlineData("Table/Seat4", null)]
    public void Objects_are_found_by_name_or_path_hidden_ones_included(string path, string? expected)
    {
        var table = new GameObject("Table", _host.World);
        var seat = table.CreateChild("Seat3");
        seat.CreateChild("Chips");
        seat.SetActive(false);

        Assert.Equal(expected, _host.World.Find(path)?.name);
    }

    [Fact]
    public void World_position_follows_the_parent_chain_and_reparenting_can_keep_it()
    {
        var table = new GameObject("Table", _host.World);
        table.transform.localPosition = new Vector3(100, 50, 0);
        table.transform.localScale = new Vector3(2, 2, 1);
        table.transform.localRotation = 90f;
        var seat = table.CreateChild("Seat");
        seat.transform.localPosition = new Vector3(10, 0, 0);

        // The local (10, 0) is scaled by 2 to (20, 0), turned by 90 degrees to (0, 20) and added
        // to (100, 50), giving (100, 70).
        AssertNear(new Vector3(100, 70, 0), seat.transform.position);

        // Setting a world position runs the chain backwards: the offset (-20, 0) turns back to (0,
        // 20) and halves to (0, 10).
        seat.transform.position = new Vector3(80, 50, 0);
        AssertNear(new Vector3(0, 10, 0), seat.transform.localPosition);

        var other = new GameObject("Other", _host.World);
        // By default the world placement is kept, so the table's 90 degrees move into the seat's
        // own rotation.
        seat.transform.SetParent(other.transform);
        AssertNear(new Vector3(80, 50, 0), seat.transform.position);
        Assert.Equal(90f, seat.transform.rotation, 3);

        // Without that option the local numbers stay as they are and now count from the table.
        seat.transform.SetParent(table.transform, worldPositionStays: false);
        AssertNear(new Vector3(80, 50, 0), seat.transform.localPosition);
    }

    [Fact]
    public void Sibling_index_orders_children_and_is_clamped()
    {
        var panel = new GameObject("Panel", _host.World);
        var a = panel.CreateChild("A");
        panel.CreateChild("B");
        panel.CreateChild("C");

        a.transform.SetAsLastSibling();
        Assert.Equal(["B", "C", "A"], panel.transform.children.Select(c => c.name));
        // An index beyond the end is clamped to the last place, which is 2 among three children.
        a.transform.SetSiblingIndex(26);
        Assert.Equal(2, a.transform.GetSiblingIndex());
        a.transform.SetSiblingIndex(0);
        Assert.Equal(["A", "B", "C"], panel.transform.children.Select(c => c.name));
    }

    [Fact]
    public void Moving_an_object_under_a_hidden_parent_hides_it_and_an_object_cannot_go_under_itself()
    {
        var hidden = new GameObject("Hidden", _host.World);
        hidden.SetActive(false);
        var item = new GameObject("Item", _host.World);
        var journal = new List<string>();
        item.AddComponent<LifecycleRecorder>().Journal = journal;

        item.transform.SetParent(hidden.transform);

        Assert.False(item.activeInHierarchy);
        // The move itself raises OnDisable, without waiting for a frame.
        Assert.Equal(["Item.OnDisable"], journal);
        // Item is already a child of Hidden, so this move would close a loop in the tree.
        Assert.Throws<ArgumentException>(() => hidden.transform.SetParent(item.transform));
    }

    /// <summary>
    /// Compares to three decimals, because rotation leaves small float errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
