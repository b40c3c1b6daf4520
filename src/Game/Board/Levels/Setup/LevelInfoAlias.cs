global using LevelInfo = Copperpot.Game.Board.LevelSetupService.LevelInfo;
