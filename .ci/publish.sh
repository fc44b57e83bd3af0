#!/usr/bin/env bash
# Builds the downloads: the desktop and the standalone server as self-contained single-file programs, which run
# on a machine without .NET. Usage: .ci/publish.sh [OUT] [RID...] (default: artifacts/downloads, all four RIDs).
# Each RID gets OUT/RID/ with both programs, and an archive beside it (.zip for Windows, .tar.gz elsewhere).
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(realpath -m "${1:-artifacts/downloads}")
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
for rid in "${rids[@]}"; do
  rm -rf "$out/$rid"
  for project in TeenPatti.Desktop TeenPatti.ServerHost; do
    # Native libraries (the window's, SQLite's) go inside the one file and are unpacked on first start;
    # no symbols or XML documentation ship.
    dotnet publish "src/$project" -c Release -r "$rid" --self-contained -nologo -v quiet \
      -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:EnableCompressionInSingleFile=true \
      -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
      -o "$out/$rid"
  done
  rm -f "$out/TeenPatti-$rid".*
  if [[ $rid == win-* ]]; then
    (cd "$out/$rid" && python3 -m zipfile -c "$out/TeenPatti-$rid.zip" ./*)
  else
    tar -C "$out/$rid" -czf "$out/TeenPatti-$rid.tar.gz" .
  fi
  echo "$rid: $(cd "$out/$rid" && ls | tr '\n' ' ')"
done
