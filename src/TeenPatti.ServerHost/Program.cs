namespace TeenPatti.ServerHost;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The standalone server is not built yet.");
        return 1;
    }
}
