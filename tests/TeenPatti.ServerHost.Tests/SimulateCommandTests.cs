namespace TeenPatti.ServerHost.Tests;

public class SimulateCommandTests
{
    [Fact]
    public void Bot_tables_play_their_games_through_the_room_service_and_keep_every_chip()
    {
        var output = new StringWriter();

        int code = SimulateCommand.Run(HostArguments.Parse(["--tables", "6", "--games", "5", "--seed", "3"]), output);

        Assert.Equal(0, code);
        Assert.Contains("6 tables on ", output.ToString());
        Assert.Contains("games per second", output.ToString());
        Assert.EndsWith("conserved", output.ToString().TrimEnd());
    }
}
