using TeenPatti.Client.Layout;
using TeenPatti.Desktop.Pictures;
using TeenPatti.Engine.Hosting;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// Every generated picture at once, the faces at the size a seat shows them, with every widget below and
/// the moving pieces (timer ring, winner wheel) running, for looking at them and trying the widgets.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>The path of a card face's object: "Gallery/Faces/" + suit + "_" + rank.</summary>
    public static string FacePath(int suit, int rank) => $"Gallery/Faces/{suit}_{rank}";

    public static void Build(World world)
    {
        var root = Ui.Screen(world, "Gallery");
        root.AddComponent<QuitOnBackKey>();
        root.Picture("", Palette.Backdrop);
        var faces = root.Node("Faces", 0, 0, 0, 0);
        for (var suit = 0; suit < 4; suit++)
        {
            for (var rank = 2; rank <= 14; rank++)
            {
                var (centre, size) = GalleryLayout.Face(suit, rank);
                faces.Node($"{suit}_{rank}", centre, size).Picture(PictureCatalog.CardName(suit, rank));
            }
        }
        var others = root.Node("Pictures", 0, 0, 0, 0);
        foreach (var (name, centre, size) in GalleryLayout.Others(world.Platform.Sprites))
            others.Node(name.Replace('/', '.'), centre, size).Picture(name);
        GalleryWidgets.Build(root.Node("Widgets", 0, 0, 0, 0));
    }
}
