/*
 * Guards the event codes against duplicates, by reflection over the constants of PhotonEventCodes,
 * and checks that the sign of an actor number decides whether it is a bot.
 */
using System.Reflection;
using TeenPatti.Protocol.Events;

namespace TeenPatti.Protocol.Tests.Events;

public class EventCodeTests
{
    [Fact]
    public void No_two_events_share_a_code()
    {
        // The cast unboxes the constant, so a public constant of a type other than byte makes the
        // test throw.
        var codes = typeof(PhotonEventCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (Name: f.Name, Code: (byte)f.GetRawConstantValue()!))
            .ToList();

        Assert.Empty(codes.GroupBy(c => c.Code).Where(g => g.Count() > 1).Select(g => string.Join("/", g.Select(c => c.Name))));
    }

    [Theory]
    [InlineData(BotPhotonID.BOT_PHOTON_ID_2, true)]
    [InlineData(-1, true)]
    [InlineData(BotPhotonID.BOT_PHOTON_ID_1, false)]
    [InlineData(1, false)]
    public void Only_negative_actor_numbers_are_bots(int actorNr, bool isBot)
    {
        Assert.Equal(isBot, BotPhotonID.IsBot(actorNr));
    }
}
