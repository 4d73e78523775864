using Hewgoman.Bench;

return args.Length > 0 && args[0] == "ui" ? UiBench.Run() : EngineBench.Run(args);
