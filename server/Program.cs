namespace Pelkorn.Server;

public static class Program
{
    public static void Main(string[] args) => ScoreServerApp.Build(args).Run();
}
