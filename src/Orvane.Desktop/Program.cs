namespace Orvane.Desktop; public static class Program { public static int Main(string[] a){ System.Console.WriteLine(typeof(Raylib_cs.Raylib).Name); return 0;} }
