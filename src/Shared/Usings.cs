global using Quillon.CommonSdk.Utils;
