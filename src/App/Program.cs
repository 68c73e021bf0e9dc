namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Marrowby Dash");
        return 0;
    }
}
