namespace Steamhaven.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "ui")
        {
            UiFrameBench.Run();
            return 0;
        }
        Console.WriteLine("usage: dotnet run -c Release --project bench -- <benchmark>");
        return 0;
    }
}
