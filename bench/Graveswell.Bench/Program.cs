using Graveswell.Bench;

switch (args)
{
    case ["headless"]:
        HeadlessBench.Run();
        return 0;
    case ["window"]:
        WindowBench.Measure();
        return 0;
    default:
        Console.Error.WriteLine("usage: Graveswell.Bench headless | window");
        return 2;
}
