// The engine's namespaces, as the engine's own files see them.
global using Scrapjaw.Platform.Ads;
global using Scrapjaw.Platform.Audio;
global using Scrapjaw.Platform.Core;
global using Scrapjaw.Platform.DailyRewards;
global using Scrapjaw.Platform.Hosts;
global using Scrapjaw.Platform.Input;
global using Scrapjaw.Platform.Physics;
global using Scrapjaw.Platform.Rendering;
global using Scrapjaw.Platform.Replay;
global using Scrapjaw.Platform.Scenes;
global using Scrapjaw.Platform.Storage;
global using Scrapjaw.Platform.Ui;
global using Scrapjaw.Platform.Vehicle;
global using Scrapjaw.Platform.Windowed;
