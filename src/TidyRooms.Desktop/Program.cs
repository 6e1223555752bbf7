using TidyRooms.Desktop;
using TidyRooms.Game.App;

LaunchOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLine.UsageException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.ContentReport)
{
    Console.WriteLine(ContentCommands.Report());
    return 0;
}
if (options.ValidateContent)
    return ContentCommands.Validate(Console.Out) == 0 ? 0 : 1;

if (options.Headless)
{
    return HeadlessRunner.Run(options);
}

using var window = new GameWindowHost(options);
window.Run();
return window.ExitCode;
