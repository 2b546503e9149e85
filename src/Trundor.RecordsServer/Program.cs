using Trundor.RecordsServer;

await RecordsServerApp.Build(args).RunAsync();
