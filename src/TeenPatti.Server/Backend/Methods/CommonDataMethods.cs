/*
 * Serves seed data that is the same for each caller: the sign-up benefit, chat lines, table rules
 * and, in one combined answer, these together with the share text and boot limits. The handlers
 * read no account and no database, so they finish synchronously and are wrapped in completed
 * tasks. Small builders turn seed rows into protocol records; the single calls and the combined
 * call share them, so both show the same values.
 */
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>The common data every client reads, before and after a login: sign-up benefit, table rules, chat lines, shares.</summary>
internal sealed class CommonDataMethods(BackendServices services) : IRpcMethods
{
    /// <summary>
    /// The sign-up benefit goes out as one record, chat lines and rules as lists, and the combined
    /// data as an object; the answer shapes differ by call.
    /// </summary>
    public IEnumerable<(string Method, RpcHandler Handler)> Methods =>
    [
        (GET_SIGNUP_BENEFIT, call => ValueTask.FromResult(call.OneRecord(SignUp(call.Method)))),
        (GET_CHAT_MESSAGET, call => ValueTask.FromResult(call.List(Chat(call.Method)))),
        (GAME_TABLE_RULES, call => ValueTask.FromResult(call.List(Rules(call.Method)))),
        (DEFAULT_USER_DATA, call => ValueTask.FromResult(Default(call))),
    ];

    private SeedData Common => services.Common;

    /// <summary>
    /// Passes its own method name to the builders, so the nested records carry the name of the
    /// combined call, not that of the single call that would return the same rows.
    /// </summary>
    private WebRpcResponse Default(RpcCall call)
    {
        call.Text(KEY_DeviceType);
        return call.Object(new JsonUtils.CommonUserDataPojo
        {
            signupbenefit = [SignUp(call.Method)],
            tablerules = Rules(call.Method),
            chatmessages = Chat(call.Method),
            adminshare = [new JsonUtils.Adminshare { AdminShare = Common.AdminShare }],
            bootsetting =
            [
                new JsonUtils.Bootsetting
                {
                    MinBoot = Common.BootSetting.MinBoot,
                    MaxBoot = Common.BootSetting.MaxBoot,
                    Differance = Common.BootSetting.Differance,
                },
            ],
        });
    }

    /// <summary>
    /// Takes the method name as a parameter because the record repeats the name of the call it
    /// answers, and two different calls use this builder.
    /// </summary>
    private JsonUtils.SignUpBenefit SignUp(string method) => new()
    {
        GuestPoint = Common.SignUpBenefit.GuestPoint,
        GuestHammer = Common.SignUpBenefit.GuestHammer,
        FacebookPoint = Common.SignUpBenefit.FacebookPoint,
        FacebookHammer = Common.SignUpBenefit.FacebookHammer,
        CurrentVersion = Common.SignUpBenefit.CurrentVersion,
        MaxCoinLength = Common.SignUpBenefit.MaxCoinLength,
        Method = method,
    };

    /// <summary>The table rules rows in the seed's order: the open table reads the second row, the classic tables their boot's "Play Now" row.</summary>
    private JsonUtils.TableInfo[] Rules(string method) =>
        Common.TableRules.Select((rule, i) => new JsonUtils.TableInfo
        {
            Id = Formats.Count(i + 1),
            TableType = rule.TableType,
            BootAmount = rule.BootAmount,
            MaxBlind = rule.MaxBlind,
            MaxChaal = rule.MaxChaal,
            MaxPot = rule.MaxPot,
            Method = method,
        }).ToArray();

    /// <summary>
    /// Ids are positions in the seed list, counted from 1: the first message gets "1", the third
    /// "3". Reordering or inserting lines in the seed therefore changes the ids clients receive.
    /// </summary>
    private JsonUtils.ChattingMessage[] Chat(string method) =>
        Common.ChatMessages.Select((message, i) => new JsonUtils.ChattingMessage
        {
            Id = Formats.Count(i + 1),
            Message = message,
            Method = method,
        }).ToArray();
}
