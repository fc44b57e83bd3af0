/*
 * Turns the bytes a peer sends into operations on the server, its registry and its rooms. A
 * message is cut into frames, and each frame passes the greeting and rate gates before it is
 * dispatched by operation name. The greeting comes first because it sets the application version,
 * session and call queue that the other handlers use. A join claims the peer's one join slot, then
 * finds its room in this server's registry or through the cluster's directory. Work on a room is
 * not done here but posted to that room's mailbox, so a handler only reads the frame and hands
 * over a closure. A bad frame is reported by throwing, which ends the connection.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging;
using TeenPatti.Rooms.Server.Access;
using TeenPatti.Rooms.Server.Lobbies;
using TeenPatti.Rooms.Server.Lobbies.Filters;
using TeenPatti.Rooms.Server.Metrics;
using TeenPatti.Rooms.Server.Nodes;
using TeenPatti.Rooms.Server.Rooms;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Server;

public sealed partial class RoomServer
{
    /// <summary>
    /// Counted in UTF-16 units; the limit that Name puts on the application version and on room,
    /// lobby, method and broadcast names.
    /// </summary>
    private const int MaxNameLength = 128;

    /// <summary>Why a join of a connection that has not logged in is refused.</summary>
    public const string LoginFirst = "log in before joining a table";

    /// <summary>Handles one message of a peer. Anything malformed closes that peer only, with the reason logged.</summary>
    internal void Receive(Peer peer, ReadOnlySpan<byte> message)
    {
        // Measured before parsing, so an oversized message costs no JSON work; a message of
        // exactly the limit still passes.
        if (message.Length > FrameLimits.MaxClientMessageBytes)
        {
            peer.Close($"a message of {message.Length} bytes is over the {FrameLimits.MaxClientMessageBytes / 1024} KiB limit");
            return;
        }
        // The readers and handlers below report a bad frame by throwing FrameFormatException, and
        // here it becomes a close. What earlier frames of the same message did before a handler
        // threw is not undone.
        try
        {
            // The server and peer travel as the state argument, so the static lambda captures
            // nothing and no closure is allocated per message.
            FrameSplitter.ForEachFrame(message, (this, peer), static (s, op, frame) => s.Item1.Handle(s.peer, op, frame));
        }
        catch (FrameFormatException e)
        {
            _log.LogWarning("Closing peer {Peer}: {Reason}", peer.Description, e.Message);
            peer.Close($"malformed frame: {e.Message}");
        }
    }

    /// <summary>
    /// The gates run in a fixed order: closed, greeted, frame rate, call rate, then dispatch. A
    /// frame stopped by a rate gate changes nothing in the rooms; it only gets an answer or ends
    /// the connection.
    /// </summary>
    private void Handle(Peer peer, string op, JsonElement frame)
    {
        // One message can hold several frames, and an earlier one may have closed the peer, for
        // example by a refused ticket; the rest are then skipped.
        if (peer.IsClosed)
            return;
        // This gate is what lets the handlers use AppVersion without a null check. Even a ping
        // before the greeting ends the connection.
        if (peer.AppVersion == null && op != Ops.Hello)
            throw new FrameFormatException($"\"{op}\" before the greeting");
        if (!peer.Limiter.TryFrame())
        {
            RoomMetrics.Refused("frames");
            Refuse(peer, op, frame, $"more than {_options.Limits.FramesPerSecond} frames a second");
            return;
        }
        // A call has already passed the frame limit above, so it counts against both allowances.
        if (op == Ops.Rpc && !peer.Limiter.TryRpc())
        {
            RoomMetrics.Refused("rpcs");
            Refuse(peer, op, frame, $"more than {_options.Limits.RpcsPerSecond} calls a second");
            return;
        }
        // The three named joins share one handler. With create and join the room is opened or
        // made; with create alone an existing room is an error, though the maker is still seated;
        // with join alone no room is made.
        switch (op)
        {
            case Ops.Hello: OnHello(peer, frame); break;
            case Ops.Ping: peer.Send(ServerFrames.Pong); break;
            case Ops.JoinRandom: OnJoinRandom(peer, frame); break;
            case Ops.JoinOrCreate: OnNamedJoin(peer, frame, create: true, join: true); break;
            case Ops.Create: OnNamedJoin(peer, frame, create: true, join: false); break;
            case Ops.Join: OnNamedJoin(peer, frame, create: false, join: true); break;
            case Ops.Rejoin: OnRejoin(peer, frame); break;
            case Ops.Leave: OnLeave(peer, frame); break;
            case Ops.SetProperties: OnSetProperties(peer, frame); break;
            case Ops.Event: OnEvent(peer, frame); break;
            case Ops.Broadcast: OnBroadcast(peer, frame); break;
            case Ops.Rpc: OnRpc(peer, frame); break;
            default: throw new FrameFormatException($"unknown operation \"{Truncate(op)}\"");
        }
        // A joiner that was making its lobby's room has made it now, or will make none: who waited for it tries again.
        if (op is Ops.JoinOrCreate or Ops.Create or Ops.Join or Ops.Rejoin)
            _makers.Done(peer);
    }

    /// <summary>Answers a frame over a limit with the reason, in the form its operation is answered; a peer that keeps on is closed.</summary>
    private void Refuse(Peer peer, string op, JsonElement frame, string limit)
    {
        // Answers to refused frames have an allowance of their own, so a flood does not earn one
        // reply per frame without end.
        if (!peer.Limiter.TryRefuse())
        {
            _log.LogWarning("Closing peer {Peer}: it kept sending {Limit}", peer.Description, limit);
            peer.Close($"refused too often: {limit}");
            return;
        }
        var reason = $"slow down: {limit}";
        // A refused join is answered with Send, not Peer.JoinFailed, which would also clear the
        // mark of another join still under way. A refused call has its id and method read here, so
        // that the client can match the answer; a malformed one throws as usual.
        peer.Send(op switch
        {
            Ops.Rpc => ServerFrames.RpcAnswer(FrameFields.Long(frame, "id"), Name(FrameFields.String(frame, "method"), "method"), RoomErrorCode.RateLimited, reason, null),
            Ops.JoinRandom or Ops.JoinOrCreate or Ops.Create or Ops.Join or Ops.Rejoin => ServerFrames.JoinFailed(RoomErrorCode.RateLimited, reason),
            _ => ServerFrames.Refused(Truncate(op), reason),
        });
    }

    private void OnHello(Peer peer, JsonElement frame)
    {
        if (peer.AppVersion != null)
            throw new FrameFormatException("a second greeting");
        peer.AppVersion = Name(FrameFields.String(frame, "app"), "app");
        var ticketed = FrameFields.OptionalString(frame, "ticket");
        ClientIdentity? identity = null;
        // A ticket is looked at only where a directory is set; otherwise it is ignored. With no
        // ticket the identity stays null and the session opens from the resume token alone.
        if (ticketed != null && _options.Directory != null
            && (identity = RoomTicket.Check(_options.TicketKey.Span, ticketed, Clock.GetUtcNow(), out var refusal)) is null)
        {
            // A ticket is a claim to be someone: one that fails is an attack or a node with another key, never a guest.
            _log.LogWarning("Peer {Peer} refused: {Refusal}", peer.Description, refusal);
            // AppVersion is set by now, so the greeting gate no longer holds later frames back;
            // the close does, while Rpcs is still null.
            peer.Close(refusal);
            return;
        }
        var session = OpenSession(peer, FrameFields.OptionalString(frame, "resume"), identity);
        // OnRpc uses this queue without a null check, so it must exist once a greeting has
        // succeeded.
        peer.Rpcs = new RpcQueue(this, peer, _options.Backend, _options.MaxPendingRpcs, _log);
        var ticket = _options.Directory != null ? IssueTicket(peer, _options.SessionTicketLifetime) : null;
        peer.Send(ServerFrames.Welcome(peer.ConnectionId, peer.UserId, session.Token, ticket));
    }

    private void OnJoinRandom(Peer peer, JsonElement frame)
    {
        var lobby = ReadLobby(frame);
        var playerProperties = PropertyCodec.Read(FrameFields.Optional(frame, "player", JsonValueKind.Object));
        var expectedMax = FrameFields.Int(frame, "max");
        // Any value other than "random", or none, means filling rooms; an unknown mode is not
        // refused.
        var mode = FrameFields.OptionalString(frame, "mode") == "random" ? MatchmakingMode.RandomMatching : MatchmakingMode.FillRoom;
        if (RefusedBeforeLogin(peer))
            return;
        // From here the peer counts as joining, so each way out must end that: JoinFailed, EndJoin
        // or entering a room. A path that forgot it would leave the peer unable to join again.
        if (!peer.TryBeginJoin())
        {
            // Sent directly because JoinFailed would end the join that is already under way.
            peer.Send(ServerFrames.JoinFailed(RoomErrorCode.InvalidOperation, "already in a room or joining one"));
            return;
        }
        LobbyFilter filter;
        var text = FrameFields.OptionalString(frame, "filter");
        try
        {
            // A blank filter counts as none in either lobby type. The throw lands in the catch
            // below, so a filter in the wrong lobby is answered like a syntax error and the
            // connection stays open.
            if (!string.IsNullOrWhiteSpace(text) && lobby.Type != LobbyType.SqlLobby)
                throw new FilterSyntaxException("only SQL lobbies take a filter");
            filter = LobbyFilter.Parse(text);
        }
        catch (FilterSyntaxException e)
        {
            peer.JoinFailed(RoomErrorCode.InvalidFilter, $"the lobby filter is not valid: {e.Message}");
            return;
        }
        var lobbyKey = RoomRegistry.LobbyKey(peer.AppVersion!, lobby);
        if (_options.Directory is { } directory)
        {
            // Not awaited, so the peer's later frames are not held up by the directory; the method
            // answers the peer itself, failures included. The directory gets the filter's text,
            // which the parse above has already accepted.
            _ = MatchAcrossNodesAsync(directory, peer, lobbyKey, text, expectedMax, mode, playerProperties);
            return;
        }
        // Joiners wait for each other's room only when lobby, size, mode and filter all agree. In
        // one lobby, a request for 5 players and one for 2 give different keys, so neither waits
        // for the other.
        MatchHere(peer, $"{lobbyKey}\n{expectedMax}\n{mode}\n{text}", () => _registry.ReserveRandom(lobbyKey, filter, expectedMax, mode), playerProperties);
    }

    /// <summary>
    /// Seats a random joiner in a room of this server that fits, or lets it wait for the room another joiner of the
    /// same lobby and filter is making, or tells it that none fits: then it makes the room the others wait for.
    /// </summary>
    private void MatchHere(Peer peer, string matchKey, Func<RoomListing?> reserve, IReadOnlyDictionary<string, object?> playerProperties)
    {
        // This method also runs as the retry of a joiner that waited, and the connection may have
        // closed meanwhile; the join is then dropped without an answer.
        if (peer.IsClosed)
        {
            peer.EndJoin();
            return;
        }
        // The callback repeats this call with the same arguments. When waits is true nothing is
        // answered yet and the peer stays marked as joining.
        var listing = _makers.Reserve(matchKey, peer, reserve, () => MatchHere(peer, matchKey, reserve, playerProperties), out var waits);
        if (waits)
            return;
        if (listing == null)
        {
            peer.JoinFailed(RoomErrorCode.NoMatchFound, "no room fits");
            return;
        }
        var room = listing.Room;
        room.Post(() => room.Admit(new JoinRequest(peer, playerProperties, SeatReserved: true, Created: false, RejoinOnly: false)));
    }

    private void OnNamedJoin(Peer peer, JsonElement frame, bool create, bool join)
    {
        var requestedName = FrameFields.OptionalString(frame, "room");
        var playerProperties = PropertyCodec.Read(FrameFields.Optional(frame, "player", JsonValueKind.Object));
        // Settings exist exactly when create is true, which JoinNamed relies on when it
        // dereferences them.
        var settings = create ? ReadSettings(peer, requestedName, frame) : null;
        if (!create && requestedName == null)
            throw new FrameFormatException("\"room\" is missing");
        var roomName = settings?.Name ?? Name(requestedName!, "room");
        if (RefusedBeforeLogin(peer))
            return;
        // The grant is not judged here, because what it allows depends on whether the room exists
        // and is private; JoinNamed decides that.
        var grant = Passes.Check(FrameFields.OptionalString(frame, "pass"), roomName, peer.UserId);
        if (!peer.TryBeginJoin())
        {
            peer.Send(ServerFrames.JoinFailed(RoomErrorCode.InvalidOperation, "already in a room or joining one"));
            return;
        }
        // Property limits and the plugin name are checked before the room's name is claimed in the
        // directory or registry, so a refused room leaves no entry behind.
        if (settings is not null && _options.PropertyLimits.RoomRefusal(settings.Properties) is { } tooMuch)
        {
            peer.JoinFailed(RoomErrorCode.InvalidOperation, tooMuch);
            return;
        }
        if (settings?.PluginName is { } plugin && !_options.Plugins.Contains(plugin))
        {
            peer.JoinFailed(RoomErrorCode.PluginNotFound, $"the server has no plugin \"{Truncate(plugin)}\"");
            return;
        }
        var key = RoomRegistry.RoomKey(peer.AppVersion!, roomName);
        // The directory is asked only when this node does not already hold the room.
        if (_options.Directory is { } directory && _registry.Find(key) == null)
        {
            // Only a join-or-create of a room that is not private passes its lobby on; null makes
            // PlaceNamedJoinAsync skip the search for a lost table.
            var seatLobby = create && join && settings is { IsPrivate: false } ? RoomRegistry.LobbyKey(peer.AppVersion!, settings.Lobby) : null;
            // The closure runs when the room belongs on this node or the directory knows of none.
            // JoinNamed then looks in the registry again, since that may have changed during the
            // wait, and itself answers a room that is not found.
            _ = PlaceNamedJoinAsync(
                directory, peer, key, create, seatLobby, playerProperties, () => JoinNamed(peer, key, roomName, settings, playerProperties, create, join, grant));
            return;
        }
        JoinNamed(peer, key, roomName, settings, playerProperties, create, join, grant);
    }

    /// <summary>
    /// Joins or makes the named room. A private room is made only with a pass that may open it, and joined only with
    /// a pass for it (or by a user who keeps a seat there); a pass never leads into a room of that name that is not private.
    /// </summary>
    private void JoinNamed(
        Peer peer, string key, string roomName, RoomSettings? settings, IReadOnlyDictionary<string, object?> playerProperties, bool create, bool join,
        RoomPassGrant grant)
    {
        RoomListing listing;
        var created = false;
        // Without a grant to create, a join-or-create may still go on to a room that is already
        // open; a plain create is refused. The error is PrivateRoom with no grant at all, and
        // RoomNotFound with a grant that only lets the user join.
        if (create && settings!.IsPrivate && grant != RoomPassGrant.Create)
        {
            if (!join || _registry.Find(key) is not { } open)
            {
                peer.JoinFailed(grant == RoomPassGrant.None ? RoomErrorCode.PrivateRoom : RoomErrorCode.RoomNotFound,
                    grant == RoomPassGrant.None ? Room.PrivateRoomRefusal : $"no table is open under \"{roomName}\" now");
                return;
            }
            listing = open;
        }
        else if (create)
        {
            // The listing is either the new one or the one already under that key, and created
            // tells which.
            created = _registry.TryAdd(key, RoomRegistry.LobbyKey(peer.AppVersion!, settings!.Lobby), (k, lobbyKey, order) => NewListing(settings, k, lobbyKey, order), out listing);
            if (!created && !join)
            {
                peer.JoinFailed(RoomErrorCode.RoomExists, $"room \"{roomName}\" exists already");
                return;
            }
        }
        else if (_registry.Find(key) is { } found)
            listing = found;
        else
        {
            peer.JoinFailed(RoomErrorCode.RoomNotFound, $"no room is named \"{roomName}\"");
            return;
        }
        // Someone who asked for a private table must not land in a public room that happens to
        // have its name. A room just made passes, as it carries these same settings.
        if (settings is { IsPrivate: true } && !listing.Room.Settings.IsPrivate)
        {
            peer.JoinFailed(RoomErrorCode.RoomExists, $"room \"{roomName}\" exists already and is not private");
            return;
        }
        var room = listing.Room;
        // Start is posted ahead of the admission below, so the room is started before its maker is
        // seated.
        if (created)
            room.Post(room.Start);
        var hasPass = grant != RoomPassGrant.None;
        // Only the maker arrives with a seat reserved. A plain join of a private room without a
        // pass is not refused here; hasPass goes along for the room to judge.
        room.Post(() => room.Admit(new JoinRequest(peer, playerProperties, SeatReserved: created, Created: created, RejoinOnly: false, hasPass)));
    }

    /// <summary>Refuses a join of a connection no login bound to a user, where the server asks for one.</summary>
    private bool RefusedBeforeLogin(Peer peer)
    {
        if (!_options.JoinsNeedLogin || peer.BoundUserId != null)
            return false;
        // No join has been claimed at this point, so there is none to end.
        peer.Send(ServerFrames.JoinFailed(RoomErrorCode.NotLoggedIn, LoginFirst));
        return true;
    }

    private void OnRejoin(Peer peer, JsonElement frame)
    {
        var roomName = Name(FrameFields.String(frame, "room"), "room");
        var playerProperties = PropertyCodec.Read(FrameFields.Optional(frame, "player", JsonValueKind.Object));
        if (RefusedBeforeLogin(peer))
            return;
        if (!peer.TryBeginJoin())
        {
            peer.Send(ServerFrames.JoinFailed(RoomErrorCode.InvalidOperation, "already in a room or joining one"));
            return;
        }
        var key = RoomRegistry.RoomKey(peer.AppVersion!, roomName);
        if (_options.Directory is { } directory && _registry.Find(key) == null)
        {
            // With create false the directory only looks the name up and never claims it, so a
            // rejoin cannot make a room.
            _ = PlaceNamedJoinAsync(directory, peer, key, create: false, seatLobby: null, playerProperties, () => Rejoin(peer, key, roomName, playerProperties));
            return;
        }
        Rejoin(peer, key, roomName, playerProperties);
    }

    private void Rejoin(Peer peer, string key, string roomName, IReadOnlyDictionary<string, object?> playerProperties)
    {
        if (_registry.Find(key) is not { } listing)
        {
            peer.JoinFailed(RoomErrorCode.RoomNotFound, $"no room is named \"{roomName}\"");
            return;
        }
        var room = listing.Room;
        // RejoinOnly sets this apart from a join by name, and no seat is reserved for it.
        room.Post(() => room.Admit(new JoinRequest(peer, playerProperties, SeatReserved: false, Created: false, RejoinOnly: true)));
    }

    private RoomListing NewListing(RoomSettings settings, string key, string lobbyKey, long order)
    {
        var room = new Room(settings, _services);
        // A private room is listed as invisible even when the client asked for it to be visible.
        var listing = new RoomListing(room, key, lobbyKey, order)
        {
            MaxPlayers = settings.MaxPlayers,
            IsOpen = settings.IsOpen,
            IsVisible = settings.IsVisible && !settings.IsPrivate,
        };
        // A key is listed only if the room starts with a value for it: keys "bet" and "mode" with
        // only bet = 10 set list bet alone.
        foreach (var lobbyKeyName in settings.LobbyVisibleKeys)
            if (settings.Properties.TryGetValue(lobbyKeyName, out var value) && value != null)
                listing.LobbyProperties[lobbyKeyName] = value;
        // Linked before the listing is returned, and so before Start or an admission is posted to
        // the room.
        room.Listing = listing;
        return listing;
    }

    private static void OnLeave(Peer peer, JsonElement frame)
    {
        var keepSeat = FrameFields.Bool(frame, "keep_seat");
        // Room is read once into a local, since another thread may clear it after the test.
        // Outside a room the request is ignored.
        if (peer.Room is { } room)
            room.Post(() => room.Leave(peer, keepSeat));
    }

    private void OnSetProperties(Peer peer, JsonElement frame)
    {
        var changes = PropertyCodec.Read(FrameFields.Optional(frame, "props", JsonValueKind.Object));
        if (peer.Room is { } room)
            room.Post(() => room.SetActorProperties(peer, changes));
        else
            _log.LogDebug("Peer {Peer} set properties outside a room", peer.Description);
    }

    private void OnEvent(Peer peer, JsonElement frame)
    {
        var code = FrameFields.Int(frame, "code");
        // Checked before the cast further down, where 256 would otherwise wrap to 0.
        if (code is < 0 or > 255)
            throw new FrameFormatException("an event code is not a byte");
        var content = FrameFields.OptionalString(frame, "content");
        // Null means the client named no targets, which stays distinct from an empty list when
        // handed to the room.
        IReadOnlyList<int>? targets = frame.TryGetProperty("targets", out _) ? FrameFields.IntArray(frame, "targets") : null;
        if (peer.Room is { } room)
            room.Post(() => room.RaiseFromActor(peer, (byte)code, content, targets));
    }

    private void OnBroadcast(Peer peer, JsonElement frame)
    {
        var name = Name(FrameFields.String(frame, "name"), "name");
        var arguments = FrameFields.Optional(frame, "args", JsonValueKind.Array);
        // The arguments are optional: an undefined element means the field was absent, and an
        // empty list is broadcast.
        if (arguments.ValueKind != JsonValueKind.Undefined)
            FrameFields.CheckCarried(arguments, "args");
        // Clone detaches each argument from the frame's JSON document, because the room reads it
        // later on its mailbox, when that document may be gone.
        IReadOnlyList<JsonElement> list = arguments.ValueKind == JsonValueKind.Undefined
            ? []
            : arguments.EnumerateArray().Select(a => a.Clone()).ToArray();
        if (peer.Room is { } room)
            room.Post(() => room.BroadcastFromActor(peer, name, list));
    }

    private static void OnRpc(Peer peer, JsonElement frame)
    {
        var id = FrameFields.Long(frame, "id");
        var method = Name(FrameFields.String(frame, "method"), "method");
        var parameters = FrameFields.StringMap(frame, "params");
        peer.Rpcs!.Enqueue(id, method, parameters);
    }

    /// <summary>
    /// A missing lobby name becomes the empty name, which is allowed here, and any type other than
    /// "sql" is the default one.
    /// </summary>
    private static TypedLobby ReadLobby(JsonElement frame) => new(
        Name(FrameFields.OptionalString(frame, "lobby") ?? "", "lobby", allowEmpty: true),
        FrameFields.OptionalString(frame, "lobby_type") == "sql" ? LobbyType.SqlLobby : LobbyType.Default);

    private static RoomSettings ReadSettings(Peer peer, string? requestedName, JsonElement frame)
    {
        var options = FrameFields.Optional(frame, "options", JsonValueKind.Object);
        if (options.ValueKind == JsonValueKind.Undefined)
            throw new FrameFormatException("\"options\" is missing");
        var plugins = FrameFields.StringArray(options, "plugins");
        if (plugins.Count > 1)
            throw new FrameFormatException("a room takes at most one plugin");
        var properties = PropertyCodec.Read(FrameFields.Optional(options, "props", JsonValueKind.Object));
        // A room without a name gets a generated one. A negative size becomes 0, which means no
        // limit. Open and visible are true when absent, private is false.
        return new RoomSettings(
            requestedName == null ? $"room-{Guid.NewGuid():N}" : Name(requestedName, "room"),
            peer.AppVersion!,
            ReadLobby(frame),
            Math.Max(0, FrameFields.Int(options, "max")),
            FrameFields.Int(options, "ttl"),
            !options.TryGetProperty("open", out _) || FrameFields.Bool(options, "open"),
            !options.TryGetProperty("visible", out _) || FrameFields.Bool(options, "visible"),
            options.TryGetProperty("private", out _) && FrameFields.Bool(options, "private"),
            plugins.Count == 1 ? plugins[0] : null,
            properties,
            FrameFields.StringArray(options, "lobby_keys"));
    }

    /// <summary>
    /// Returns the value unchanged, so it can wrap a field as it is read; 128 characters pass and
    /// 129 throw, which closes the peer.
    /// </summary>
    private static string Name(string value, string what, bool allowEmpty = false)
    {
        if ((!allowEmpty && value.Length == 0) || value.Length > MaxNameLength)
            throw new FrameFormatException($"\"{what}\" must be 1 to {MaxNameLength} characters");
        return value;
    }

    /// <summary>
    /// Keeps client text short in errors: 40 characters stay whole, while 41 become the first 40
    /// and three dots.
    /// </summary>
    private static string Truncate(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
