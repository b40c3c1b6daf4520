global using Copperpot.Shared;
global using DataError = Quillon.CommonSdk.Data.DataError;
