using TeenPatti.Rooms.Server.Access;
using TeenPatti.Rooms.Server.Push;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend;

/// <summary>What every web-RPC method works with: the database, the settings, the common data and the room service's channels.</summary>
internal sealed class BackendServices
{
    public BackendServices(Database database, BackendSettings settings, SeedData common)
    {
        Database = database;
        Settings = settings;
        Common = common;
        Sessions = new Sessions(database, settings.SessionIdleWindow);
        Logins = new LoginThrottle(settings.Logins);
        CodeJoins = new CodeJoinThrottle(settings.CodeJoins);
    }

    /// <summary>The password checks callers may still make.</summary>
    public LoginThrottle Logins { get; }

    public Database Database { get; }

    public BackendSettings Settings { get; }

    public TimeProvider Clock => Settings.Clock;

    /// <summary>The common data as seeded at start.</summary>
    public SeedData Common { get; }

    public Sessions Sessions { get; }

    /// <summary>The room service's push channel, once the host has connected it; invitations need it.</summary>
    public IPushChannel? Push { get; set; }

    /// <summary>Friendships and friend requests, with the pushes that tell players about them.</summary>
    public IBuddyBook? Buddies { get; set; }

    /// <summary>The room service's passes into private rooms, once the host has connected it.</summary>
    public RoomPasses? Passes { get; set; }

    /// <summary>The table codes callers may still try.</summary>
    public CodeJoinThrottle CodeJoins { get; }
}
