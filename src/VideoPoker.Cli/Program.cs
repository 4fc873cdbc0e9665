return VideoPoker.Cli.CliApp.Run(args, VideoPoker.Cli.StandardStreams.In, VideoPoker.Cli.StandardStreams.Out, VideoPoker.Cli.StandardStreams.Error);
