using System.Numerics;
using TeenPatti.Desktop.Drawing;
using TeenPatti.Desktop.Input;
using TeenPatti.Desktop.Pictures;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// Every generated picture at once, the faces at the size a seat shows them, with the widget looks below
/// and the moving pieces (timer ring, winner wheel) running, for looking at them and trying the widgets.
/// </summary>
public sealed class GalleryScene(IReadOnlyDictionary<string, Picture> pictures) : IDesktopScene
{
    private readonly GalleryWidgets _widgets = new();

    public string Name => "gallery";

    public bool Finished { get; private set; }

    public void Update(float seconds, InputFrame input)
    {
        _widgets.Update(seconds, input);
        Finished = input.Back;
    }

    public void Draw(List<DrawItem> items)
    {
        items.Add(DrawItem.Box(Matrix3x2.Identity, new Vector2(1920, 1080), Palette.Backdrop));
        for (var suit = 0; suit < 4; suit++)
        {
            for (var rank = 2; rank <= 14; rank++)
            {
                var (centre, size) = GalleryLayout.Face(suit, rank);
                items.Add(DrawItem.Picture(PictureCatalog.CardName(suit, rank), Place.At(centre), size, Palette.White));
            }
        }
        foreach (var (name, centre, size) in GalleryLayout.Others(pictures))
            items.Add(DrawItem.Picture(name, Place.At(centre), size, Palette.White));
        _widgets.Draw(items);
    }
}
