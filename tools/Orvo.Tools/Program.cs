namespace Orvo.Tools;

public static class Program
{
    public static int Main(string[] args) => 0;
}
