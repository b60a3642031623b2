#!/usr/bin/env bash
# Builds the game as self-contained single-file packages a player can unpack and run.
#
#   tools/publish.sh RID OUTDIR     RID: linux-x64, win-x64, osx-x64, osx-arm64, or all
#
# Each package is one archive in OUTDIR named Fintar-VERSION-RID (.tar.gz for Linux and macOS,
# .zip for Windows) holding a folder of the same name: the executable (raylib, Skia and the
# font inside), the icon, the licences and a short README; Linux adds a .desktop file.
set -euo pipefail
cd "$(dirname "$0")/.."

usage() { echo "usage: tools/publish.sh linux-x64|win-x64|osx-x64|osx-arm64|all OUTDIR" >&2; exit 2; }
[ $# -eq 2 ] || usage
rid_arg=$1
out=$(mkdir -p "$2" && cd "$2" && pwd)

all_rids=(linux-x64 win-x64 osx-x64 osx-arm64)
case "$rid_arg" in
  all) rids=("${all_rids[@]}") ;;
  linux-x64|win-x64|osx-x64|osx-arm64) rids=("$rid_arg") ;;
  *) usage ;;
esac

version=$(dotnet msbuild src/Fintar/Fintar.csproj -getProperty:Version -nologo)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The icons come from the game's own painters, at the sizes desktops ask for.
dotnet build src/Fintar/Fintar.csproj -c Release -v q -nologo -clp:NoSummary
dotnet run --no-build -c Release --project src/Fintar -- --write-icons "$work/icons" >/dev/null

for rid in "${rids[@]}"; do
  name="Fintar-$version-$rid"
  stage="$work/$name"
  mkdir -p "$stage"
  # Compiled ahead (ReadyToRun): the code of the first screens is not left to the JIT at start.
  dotnet publish src/Fintar/Fintar.csproj -c Release -r "$rid" --self-contained true \
    -p:PublishReadyToRun=true -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:IncludeAllContentForSelfExtract=true -p:DebugType=none -p:GenerateDocumentationFile=false \
    -o "$work/bin-$rid" -v q -nologo -clp:NoSummary
  case "$rid" in
    win-*) cp "$work/bin-$rid/Fintar.exe" "$stage/" ;;
    *) cp "$work/bin-$rid/Fintar" "$stage/"; chmod +x "$stage/Fintar" ;;
  esac
  cp "$work/icons/fintar-256.png" "$stage/fintar.png"
  mkdir -p "$stage/icons"
  cp "$work"/icons/fintar-*.png "$stage/icons/"
  cp src/Fintar.Game/Fonts/OFL.txt "$stage/FONT-LICENSE.txt"
  sed -e "s/@VERSION@/$version/g" -e "s/@RID@/$rid/g" tools/packaging/README.txt > "$stage/README.txt"
  case "$rid" in
    linux-*)
      sed -e "s/@VERSION@/$version/g" tools/packaging/fintar.desktop > "$stage/fintar.desktop"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz" ;;
    osx-*)
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz" ;;
    win-*)
      (cd "$work" && rm -f "$out/$name.zip" && python3 -m zipfile -c "$out/$name.zip" "$name")
      echo "$out/$name.zip" ;;
  esac
done
