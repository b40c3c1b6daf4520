global using Copperpot.Shared;
global using DataError = zr.data.DataError;
