namespace Orvo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Orvo");
        return 0;
    }
}
