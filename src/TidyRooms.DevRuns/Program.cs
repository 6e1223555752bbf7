using TidyRooms.Desktop;
using TidyRooms.DevRuns;

// the build's own step, alone on the line
if (args is [PictureBuild.Option, var picturesFolder]) return PictureBuild.Run(picturesFolder);

var runs = new DevCommandLine();
return GameProgram.Run(args, DevCommandLine.Usage, runs, options => DirectedRun.InWindow(options, runs));
