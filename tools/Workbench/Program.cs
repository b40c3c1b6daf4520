using System.CommandLine;

var root = new RootCommand("The developers' commands.");
return root.Parse(args).Invoke();
