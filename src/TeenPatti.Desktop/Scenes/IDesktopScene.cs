using TeenPatti.Desktop.Drawing;
using TeenPatti.Desktop.Input;

namespace TeenPatti.Desktop.Scenes;

/// <summary>What the window shows: advanced each frame, then turned into the frame's draw items.</summary>
public interface IDesktopScene
{
    string Name { get; }

    /// <summary>Advances the scene by the frame's seconds with what the player did in the frame.</summary>
    void Update(float seconds, InputFrame input);

    /// <summary>Set when the scene asks the window to close.</summary>
    bool Finished { get; }

    void Draw(List<DrawItem> items);
}
