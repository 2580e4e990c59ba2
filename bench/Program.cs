using BenchmarkDotNet.Running;

namespace Steamhaven.Bench;

public static class Program
{
    // dotnet run -c Release --project bench -- ui            the UI frame runner
    // dotnet run -c Release --project bench -- --filter '*'  every BenchmarkDotNet benchmark (or pick from the menu)
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "ui")
        {
            UiFrameBench.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
