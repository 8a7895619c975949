#!/usr/bin/env bash
# Builds the game in Release when needed and starts it. Arguments pass through (see --help).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Desktop/Desktop.csproj -c Release -v quiet -nologo >/dev/null
exec dotnet src/Desktop/bin/Release/net10.0/Mossline.dll "$@"
