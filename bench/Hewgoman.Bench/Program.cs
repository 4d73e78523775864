using Hewgoman.Bench;

return EngineBench.Run(args);
