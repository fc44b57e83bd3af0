using TeenPatti.Desktop.Drawing;

namespace TeenPatti.Desktop.Scenes;

/// <summary>What the window shows: advanced each frame, then turned into the frame's draw items.</summary>
public interface IDesktopScene
{
    string Name { get; }

    void Update(float seconds);

    void Draw(List<DrawItem> items);
}
