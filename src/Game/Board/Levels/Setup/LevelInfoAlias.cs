global using LevelInfo = Copperpot.Game.LevelSetupService.LevelInfo;
