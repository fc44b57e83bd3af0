using TeenPatti.Engine.Components;

namespace TeenPatti.Client.Scenes;

/// <summary>The base of the scene controllers: every scene callback does nothing until a scene says otherwise.</summary>
public abstract class BaseScene : Component, IBaseScene
{
    public virtual void ServerConnected()
    {
    }

    public virtual void ServerDisconnected()
    {
    }

    public virtual void LoginSuccessfully()
    {
    }

    public virtual void RoomJoinSuccess()
    {
    }

    public virtual void RoomJoinFailure()
    {
    }
}
