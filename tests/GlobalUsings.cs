// The engine's and the game's namespaces come from their own GlobalUsings.cs, linked in the project file.
global using Scrapjaw.Tests.Support;
